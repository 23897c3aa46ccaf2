#!/usr/bin/env python3
"""Plays a level ending in a real window on a private X server (display :57) with xdotool and
saves screenshots (and, for the wall, copies of the record 2 s and 3.5 s after the contact).

    python3 tools/drive-level-endings.py finish1|wall1|shield4|final30|rate2|showme1 DATA_DIR OUT_DIR [WIDTHxHEIGHT]

Run from the repository after `dotnet build game`. DATA_DIR may hold a prefs.json to start from
(for example with "VideoPlay" 1 so the how-to-play page does not hold the start marker)."""
import os, subprocess, sys, time, json

DISPLAY = os.environ.get("SHOTS_DISPLAY", ":57")  # another when :57 is taken
REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ENV = dict(os.environ, DISPLAY=DISPLAY)
scenario, data, out = sys.argv[1], sys.argv[2], sys.argv[3]
level = {"finish1": 1, "wall1": 1, "shield4": 4, "final30": 30, "rate2": 2, "showme1": 1}[scenario]
window = ["--window", sys.argv[4]] if len(sys.argv) > 4 else []
os.makedirs(out, exist_ok=True)

def x(*args):
    return subprocess.run(["xdotool", *args], env=ENV, capture_output=True, text=True).stdout.strip()

xvfb = subprocess.Popen(["Xvfb", DISPLAY, "-screen", "0", "1920x1080x24"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
time.sleep(1.5)
game = subprocess.Popen(["dotnet", "game/bin/Debug/net10.0/NarrowPath.dll", "--level", str(level), "--data-dir", data, "--ads", "fill=0", *window],
                        cwd=REPO, env=ENV, stdout=open(os.path.join(out, "game.out"), "w"), stderr=subprocess.STDOUT)
win = ""
for _ in range(100):
    win = x("search", "--name", "^Narrow Path$").split("\n")[0]
    if win:
        break
    time.sleep(0.2)
geo = x("getwindowgeometry", win)
w, h = [int(v) for v in geo.split("Geometry: ")[1].split("x")]
scale = min(w / 1920, h / 1080)
ox, oy = (w - 1920 * scale) / 2, (h - 1080 * scale) / 2

def canvas(cx, cy):
    return str(int(ox + cx * scale)), str(int(oy + cy * scale))

def world(wx, wy):
    return canvas(960 + wx * 108, 540 - wy * 108)

def move(p):
    x("mousemove", "--window", win, *p)

def click(p):
    move(p); time.sleep(0.15); x("mousedown", "1"); time.sleep(0.12); x("mouseup", "1"); time.sleep(0.2)

def shot(name):
    subprocess.run(["import", "-display", DISPLAY, "-window", win, os.path.join(out, name + ".png")], env=ENV)

def drag(points, step=0.25, pause=0.02):
    """Holds the button and moves through world points in small steps."""
    move(world(*points[0])); time.sleep(0.2); x("mousedown", "1"); time.sleep(0.2)
    for (ax, ay), (bx, by) in zip(points, points[1:]):
        n = max(1, int(max(abs(bx - ax), abs(by - ay)) / step))
        for i in range(1, n + 1):
            move(world(ax + (bx - ax) * i / n, ay + (by - ay) * i / n)); time.sleep(pause)
    x("mouseup", "1")

time.sleep(2.0)
click(canvas(1190, 797))  # the consent form's answer, when it asks
time.sleep(1.8)  # the doors
data_level = json.load(open(os.path.join(REPO, "content", "levels", f"level{level:02d}.json")))
start = (data_level["start"]["x"], data_level["start"]["y"])
click(world(*start))
time.sleep(0.3)
try:
    if scenario == "finish1":
        fin = (data_level["finish"]["x"], data_level["finish"]["y"])
        drag([start, (start[0] + 2, start[1]), (fin[0], fin[1])], step=0.2, pause=0.015)
        time.sleep(1.9); shot("praise")
        time.sleep(1.3); shot("gift")
        time.sleep(3.6); shot("celebration")
        time.sleep(8.5); shot("mission-complete")
    elif scenario == "wall1":
        drag([start, (start[0], start[1] + 3.5)], step=0.15, pause=0.02)
        time.sleep(0.25); shot("explosion")
        time.sleep(1.6); shot("fail-word")
        subprocess.run(["cp", os.path.join(data, "prefs.json"), os.path.join(out, "record-after-2s.json")])
        time.sleep(1.5); shot("fail-screen")
        subprocess.run(["cp", os.path.join(data, "prefs.json"), os.path.join(out, "record-after-3.5s.json")])
    elif scenario == "showme1":
        # Three walls in a row, then SHOW ME beside RETRY, and the way shown by the faint chick.
        for attempt in range(3):
            if attempt:
                click(canvas(1260, 695)); time.sleep(3.6)  # RETRY (the panel stands right of the banner), then the doors
                click(world(*start)); time.sleep(0.3)
            drag([start, (start[0], start[1] + 3.5)], step=0.15, pause=0.02)
            time.sleep(3.6)
        shot("fail-show-me")
        click(canvas(1435, 695)); time.sleep(4.6)  # SHOW ME
        shot("show-me-ghost")
    elif scenario == "shield4":
        click(canvas(1545, 56))  # the help popup opens first
        time.sleep(0.6); shot("shield-help")
        click(canvas(960, 540 + 225))
        time.sleep(0.5)
        drag([start, (start[0] + 3.2, start[1] - 0.2)], step=0.15, pause=0.03)
        time.sleep(0.2); shot("shield-active")
    elif scenario == "rate2":
        # Round the long middle wall: right, up, and back left into the flag.
        drag([start, (5.2, start[1]), (5.2, 1.0), (-6.6, 1.0), (-6.6, 1.75)], step=0.2, pause=0.012)
        time.sleep(14); shot("rate-prompt")
    elif scenario == "final30":
        click(canvas(1545, 56)); time.sleep(0.3)
        drag([start, (6.2, start[1]), (6.2, 2.0), (-6.6, 2.0), (-6.6, 1.65)], step=0.2, pause=0.012)
        time.sleep(12.5); shot("congratulations")
        time.sleep(5)
finally:
    time.sleep(0.5)
    game.terminate(); game.wait(5)
    xvfb.terminate()
