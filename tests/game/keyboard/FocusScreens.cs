using NarrowPath.Game.Level;
using NarrowPath.Game.Menus;
using NarrowPath.Game.Navigation;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.Input;
using NarrowPath.Platform.Store;
using NarrowPath.Platform.UI;
using NarrowPath.Tests.Game.Menus;
using NarrowPath.Tests.Game.Outcomes;

namespace NarrowPath.Tests.Game.Keyboard;

/// <summary>Every screen, page and popup of the game opened headless through its real scene builder,
/// with keys in use, for the focus tests.</summary>
internal static class FocusScreens
{
    public static readonly string[] Names =
    {
        "menu", "menu, exit page", "menu, about page", "menu, rate page", "menu, video page", "menu, daily bonus",
        "menu, free rewards", "menu, store page", "menu, settings page", "level selection", "level selection, level 20 open", "store",
        "level 1, how to play", "level 4, hint page", "level, playing", "level, paused", "level, failed", "level, failed three times", "level, finished",
        "menu, daily level",
    };

    /// <summary>Opens <paramref name="screen"/> and lets its entrance settle; a key was pressed before, so the ring shows.</summary>
    public static HeadlessHost Open(string screen)
    {
        if (screen.StartsWith("level", StringComparison.Ordinal) && !screen.StartsWith("level selection", StringComparison.Ordinal))
        {
            return OpenLevel(screen);
        }
        var menu = new MenuHost(prefs: Record(screen == "level selection, level 20 open" ? 20 : 1));
        UseKeys(menu.Host);
        menu.Open(screen switch
        {
            "store" => SceneNames.Store,
            "level selection" or "level selection, level 20 open" => SceneNames.LevelSelection,
            _ => SceneNames.Menu,
        });
        menu.Host.Advance(2.5f);
        Action? open = screen switch
        {
            "menu, exit page" => Menu.instance.Exit,
            "menu, about page" => Menu.instance.Info,
            "menu, rate page" => Menu.instance.RateUs,
            "menu, video page" => Menu.instance.PlayVideo,
            "menu, daily bonus" => Menu.instance.Bonus,
            "menu, free rewards" => Menu.instance.Rewards,
            "menu, store page" => Menu.instance.Storepage,
            "menu, settings page" => menu.Find<NarrowPath.Game.PlayerSettings.SettingsPage>().Open,
            "menu, daily level" => () =>
            {
                var daily = menu.Find<DailyPage>();
                Menu.instance.Daily(daily.Object);
                daily.Making?.Wait();
            },
            _ => null,
        };
        if (open != null)
        {
            open();
            menu.Host.Advance(1.5f);
        }
        return menu.Host;
    }

    private static HeadlessHost OpenLevel(string screen)
    {
        var level = screen switch
        {
            "level 1, how to play" => 1,
            "level 4, hint page" => 4,
            _ => 3,
        };
        var scene = screen is "level 1, how to play" or "level 4, hint page"
            ? LevelScene.Open(level, prefs => prefs.SetInt("Unlock_Levels", level))
            : Outcome.Play(level, coins: 100, unlocked: level);
        UseKeys(scene.Host);
        switch (screen)
        {
            case "level 1, how to play":
                scene.Advance(2f);
                break;
            case "level 4, hint page":
                scene.Advance(1.8f);
                break;
            case "level, paused":
                GameManager.instance.pause();
                break;
            case "level, failed":
                scene.Hit(Outcome.Wall);
                scene.Advance(3.5f);
                break;
            case "level, failed three times":
                FailStreak.Failed(level);
                FailStreak.Failed(level);
                scene.Hit(Outcome.Wall);
                scene.Advance(3.5f);
                break;
            case "level, finished":
                scene.Arrive(clock: 30);
                scene.Advance(12.5f);
                break;
        }
        scene.Step(2);
        return scene.Host;
    }

    /// <summary>A fresh record with <paramref name="unlocked"/> levels open.</summary>
    private static PreferenceStore Record(int unlocked)
    {
        var prefs = new PreferenceStore();
        prefs.SetInt("Unlock_Levels", unlocked);
        return prefs;
    }

    /// <summary>A key press that no screen acts on, so the last device is the keyboard.</summary>
    public static void UseKeys(HeadlessHost host) => host.PressKey(Key.Shift);

    /// <summary>Puts the focus on the shown control named <paramref name="name"/>.</summary>
    public static void FocusOn(HeadlessHost host, string name)
    {
        var focus = host.Engine.Input.Focus;
        focus.MoveTo(focus.Controls.First(b => b.Object.Name == name));
        host.Step();
        Assert.Equal(name, FocusName(host));
    }

    public static string FocusName(HeadlessHost host) => host.Engine.Input.Focus.Current?.Object.Name ?? "none";

    /// <summary>Presses a key by its name, or the gamepad's "south button" or "east button", for one frame.</summary>
    public static void Press(HeadlessHost host, string input)
    {
        if (input is "south button" or "east button")
        {
            var button = input == "south button" ? PadButton.South : PadButton.East;
            host.Engine.Input.FeedPad(button, true);
            host.Step();
            host.Engine.Input.FeedPad(button, false);
            host.Step();
            return;
        }
        host.PressKey(Enum.Parse<Key>(input));
    }

    /// <summary>Presses a key and lets the frame after it run; returns the focused control's name.</summary>
    public static string After(HeadlessHost host, Key key)
    {
        host.PressKey(key);
        return FocusName(host);
    }
}
