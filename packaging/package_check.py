"""Checks a release package's layout before tools/package.sh keeps it: the executable for the right
system and processor, the game's content, the licences, the README, and the icon the way that
system shows it. Exits with the list of what is wrong."""
import plistlib
import re
import struct
import sys
import tarfile
import zipfile

# What the executable and raylib's library must be built for: ELF machine, Mach-O CPU, PE machine.
ELF_MACHINE = {"linux-x64": 62, "linux-arm64": 183}
MACHO_CPU = {"osx-x64": 0x01000007, "osx-arm64": 0x0100000C}
PE_MACHINE = {"win-x64": 0x8664}
RAYLIB = {"linux": "libraylib.so", "win": "raylib.dll", "osx": "libraylib.dylib"}
# Raylib-cs ships no raylib for 64-bit ARM Linux: that package uses the system's (its README says so).
SYSTEM_RAYLIB = {"linux-arm64"}
ICON_SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
NOTICED = ["raylib", "Raylib-cs", "Aether.Physics2D", ".NET"]
PLACEHOLDER = re.compile(r"@[A-Z_]+@")


class Package:
    """The archive's files by path: their bytes on demand and whether they are executable."""

    def __init__(self, path):
        self.files = {}
        if path.endswith(".zip"):
            archive = zipfile.ZipFile(path)
            for entry in archive.infolist():
                if not entry.is_dir():
                    mode = entry.external_attr >> 16
                    self.files[entry.filename] = (lambda e=entry: archive.read(e), mode)
        else:
            archive = tarfile.open(path)
            for entry in archive.getmembers():
                if entry.isfile():
                    self.files[entry.name] = (lambda e=entry: archive.extractfile(e).read(), entry.mode)

    def has(self, path):
        return path in self.files

    def read(self, path):
        return self.files[path][0]()

    def executable(self, path):
        return bool(self.files[path][1] & 0o111)

    def under(self, folder):
        return [p for p in self.files if p.startswith(folder + "/")]


def built_for(data, rid):
    """Whether a binary's header names the system and processor of the RID."""
    if rid in ELF_MACHINE:
        return data[:4] == b"\x7fELF" and struct.unpack_from("<H", data, 18)[0] == ELF_MACHINE[rid]
    if rid in MACHO_CPU:
        return struct.unpack_from("<II", data) == (0xFEEDFACF, MACHO_CPU[rid])
    if data[:2] != b"MZ":
        return False
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    return data[pe:pe + 4] == b"PE\0\0" and struct.unpack_from("<H", data, pe + 4)[0] == PE_MACHINE[rid]


def pe_resource_types(data):
    """The ids of the resource types in a PE file's resource section (3 icon, 14 icon group)."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    sections, optional_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    directories = optional + (112 if struct.unpack_from("<H", data, optional)[0] == 0x20B else 96)
    rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    if rva == 0:
        return set()
    table = optional + optional_size
    for i in range(sections):
        virtual_size, virtual_address, _, raw = struct.unpack_from("<IIII", data, table + i * 40 + 8)
        if virtual_address <= rva < virtual_address + virtual_size:
            root = rva - virtual_address + raw
            named, ids = struct.unpack_from("<HH", data, root + 12)
            entries = [struct.unpack_from("<I", data, root + 16 + 8 * k)[0] for k in range(named + ids)]
            return {e for e in entries if not e & 0x80000000}
    return set()


def check(archive, rid, version):
    package = Package(archive)
    root = f"narrow-path-{version}-{rid}"
    system = rid.split("-")[0]
    problems = []

    def need(condition, problem):
        if not condition:
            problems.append(problem)

    game = f"{root}/Narrow Path.app/Contents/MacOS" if system == "osx" else root
    exe = f"{game}/NarrowPath.exe" if system == "win" else f"{game}/NarrowPath"
    need(package.has(exe), f"no executable {exe}")
    if package.has(exe):
        need(built_for(package.read(exe), rid), f"{exe} is not built for {rid}")
        need(system == "win" or package.executable(exe), f"{exe} is not executable")
    for assembly in ["NarrowPath.dll", "NarrowPath.Platform.dll", "Raylib-cs.dll", "Aether.Physics2D.dll"]:
        need(package.has(f"{game}/{assembly}"), f"no {assembly}")
    raylib = f"{game}/{RAYLIB[system]}"
    if rid in SYSTEM_RAYLIB:
        need(not package.has(raylib), f"{raylib} is there: this package's README says the system's is used")
    else:
        need(package.has(raylib) and built_for(package.read(raylib), rid), f"no {RAYLIB[system]} built for {rid}")
    need(not [p for p in package.files if p.endswith(".pdb")], "debug symbols (.pdb) in the package")

    levels = [p for p in package.under(f"{game}/content/levels") if p.endswith(".json")]
    need(len(levels) >= 30, f"{len(levels)} level files in content/levels, not 30")
    need([p for p in package.under(f"{game}/content/fonts") if p.endswith(".ttf")], "no font in content/fonts")
    need(package.under(f"{game}/content/sounds"), "no sounds in content/sounds")
    for size in [16, 32, 64, 256]:
        need(package.has(f"{game}/content/icons/narrow-path-{size}.png"), f"no window icon of {size} pixels")

    need(package.has(f"{root}/README.txt"), "no README.txt")
    if package.has(f"{root}/README.txt"):
        readme = package.read(f"{root}/README.txt").decode()
        need(version in readme and not PLACEHOLDER.search(readme), "README.txt has no version or a placeholder left")
        need(rid not in SYSTEM_RAYLIB or "raylib 5.5" in readme, "README.txt does not say raylib must be installed")
    need(package.has(f"{root}/licences/OFL.txt"), "no licences/OFL.txt (the font's licence)")
    notices = f"{root}/licences/THIRD-PARTY-NOTICES.txt"
    need(package.has(notices), f"no {notices}")
    if package.has(notices):
        text = package.read(notices).decode()
        need(all(n in text for n in NOTICED) and not PLACEHOLDER.search(text), "the notices miss a part or a licence")

    if system == "linux":
        check_linux(package, root, need)
    elif system == "win":
        need(package.has(exe) and {3, 14} <= pe_resource_types(package.read(exe)), "NarrowPath.exe carries no icon")
    else:
        check_mac(package, root, version, need)

    if problems:
        sys.exit(f"package check of {archive} failed:\n  " + "\n  ".join(problems))
    print(f"layout checked: {archive}")


def check_linux(package, root, need):
    for size in ICON_SIZES:
        need(package.has(f"{root}/icons/hicolor/{size}x{size}/apps/narrow-path.png"), f"no hicolor icon of {size} pixels")
    entry = f"{root}/narrow-path.desktop"
    need(package.has(entry), "no narrow-path.desktop")
    if package.has(entry):
        lines = package.read(entry).decode().splitlines()
        for line in ["[Desktop Entry]", "Type=Application", "Name=Narrow Path", "Icon=narrow-path"]:
            need(line in lines, f"narrow-path.desktop lacks {line}")
        need(any(line.startswith("Exec=") for line in lines), "narrow-path.desktop has no Exec line")
    for script in ["install.sh", "uninstall.sh"]:
        path = f"{root}/{script}"
        need(package.has(path) and package.executable(path), f"no executable {script}")


def check_mac(package, root, version, need):
    contents = f"{root}/Narrow Path.app/Contents"
    need(package.has(f"{contents}/Info.plist"), "no Info.plist in the app bundle")
    if not package.has(f"{contents}/Info.plist"):
        return
    info = plistlib.loads(package.read(f"{contents}/Info.plist"))
    need(info.get("CFBundlePackageType") == "APPL", "Info.plist: not an application bundle")
    need(info.get("CFBundleShortVersionString") == version, "Info.plist: wrong version")
    need("." in info.get("CFBundleIdentifier", ""), "Info.plist: no bundle identifier")
    executable = f"{contents}/MacOS/{info.get('CFBundleExecutable')}"
    need(package.has(executable) and package.executable(executable), "Info.plist names no executable of the bundle")
    icon = f"{contents}/Resources/{info.get('CFBundleIconFile')}"
    need(package.has(icon) and package.read(icon)[:4] == b"icns", "Info.plist names no .icns icon of the bundle")
