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


class PortableExecutable:
    """The parts of a Windows exe the check reads: its subsystem and its resources."""

    GUI, CONSOLE = 2, 3

    def __init__(self, data):
        self.data = data
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        sections, optional_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
        optional = pe + 24
        self.subsystem = struct.unpack_from("<H", data, optional + 68)[0]
        directories = optional + (112 if struct.unpack_from("<H", data, optional)[0] == 0x20B else 96)
        table = optional + optional_size
        self.sections = [struct.unpack_from("<IIII", data, table + i * 40 + 8) for i in range(sections)]
        self.resources = self.offset(struct.unpack_from("<I", data, directories + 2 * 8)[0])

    def offset(self, rva):
        """The file offset of a virtual address, or None outside every section."""
        for virtual_size, virtual_address, _, raw in self.sections:
            if rva and virtual_address <= rva < virtual_address + virtual_size:
                return rva - virtual_address + raw
        return None

    def entries(self, directory):
        """(id, offset within the resource section, is a directory) of a resource directory's entries."""
        root = self.resources + directory
        named, ids = struct.unpack_from("<HH", self.data, root + 12)
        for k in range(named + ids):
            name, target = struct.unpack_from("<II", self.data, root + 16 + 8 * k)
            yield name, target & 0x7FFFFFFF, bool(target & 0x80000000)

    def resource_types(self):
        """The ids of the resource types (3 icon, 14 icon group, 16 version)."""
        if self.resources is None:
            return set()
        return {name for name, _, _ in self.entries(0) if not name & 0x80000000}

    def resource(self, kind):
        """The bytes of the first resource of a type, or None."""
        if kind not in self.resource_types():
            return None
        target = next(t for name, t, _ in self.entries(0) if name == kind)
        while True:
            _, target, is_directory = next(self.entries(target))
            if not is_directory:
                break
        rva, size = struct.unpack_from("<II", self.data, self.resources + target)
        start = self.offset(rva)
        return self.data[start:start + size]

    def version_strings(self):
        """The texts of the version information (ProductName, FileDescription, LegalCopyright, ...)."""
        block = self.resource(16)
        found = {}

        def walk(start, end):
            while start + 6 <= end:
                length, value_length, text = struct.unpack_from("<HHH", block, start)
                if length == 0:
                    break
                key_end = start + 6
                while block[key_end:key_end + 2] != b"\0\0":
                    key_end += 2
                key = block[start + 6:key_end].decode("utf-16-le")
                value = (key_end + 2 + 3) & ~3
                value_bytes = value_length * 2 if text else value_length
                if text and value_length:
                    found[key] = block[value:value + value_bytes].decode("utf-16-le").rstrip("\0")
                walk((value + value_bytes + 3) & ~3, start + length)
                start = (start + length + 3) & ~3

        if block:
            walk(0, len(block))
        return found


def check_windows(package, exe, version, need):
    if not package.has(exe):
        return
    binary = PortableExecutable(package.read(exe))
    need({3, 14} <= binary.resource_types(), "NarrowPath.exe carries no icon")
    need(binary.subsystem == PortableExecutable.GUI,
         f"NarrowPath.exe has subsystem {binary.subsystem}, not {PortableExecutable.GUI}: Windows would open a console beside the game")
    strings = binary.version_strings()
    for key, wanted in [("ProductName", "Narrow Path"), ("FileDescription", "Narrow Path")]:
        need(strings.get(key) == wanted, f"NarrowPath.exe's {key} is {strings.get(key)!r}, not {wanted!r}")
    for key in ["ProductVersion", "FileVersion"]:
        need(strings.get(key, "").startswith(version.split("-")[0]), f"NarrowPath.exe's {key} {strings.get(key)!r} is not {version}")
    need("Narrow Path" in strings.get("LegalCopyright", ""), "NarrowPath.exe's version information has no copyright line")


def check(archive, rid, version):
    package = Package(archive)
    root = f"narrow-path-{version}-{rid}"
    system = rid.split("-")[0]
    problems = []

    def need(condition, problem):
        if not condition:
            problems.append(problem)

    bundle = f"{root}/Narrow Path.app/Contents"
    # Where the assemblies and the content are: beside the executable, but for a Mac's app bundle.
    game = f"{bundle}/MonoBundle" if system == "osx" else root
    content = f"{bundle}/Resources/content" if system == "osx" else f"{root}/content"
    exe = f"{bundle}/MacOS/NarrowPath" if system == "osx" else f"{game}/NarrowPath.exe" if system == "win" else f"{game}/NarrowPath"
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

    levels = [p for p in package.under(f"{content}/levels") if p.endswith(".json")]
    need(len(levels) >= 30, f"{len(levels)} level files in content/levels, not 30")
    need([p for p in package.under(f"{content}/fonts") if p.endswith(".ttf")], "no font in content/fonts")
    need(package.under(f"{content}/sounds"), "no sounds in content/sounds")
    for size in [16, 32, 64, 256]:
        need(package.has(f"{content}/icons/narrow-path-{size}.png"), f"no window icon of {size} pixels")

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
        check_windows(package, exe, version, need)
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
    if package.has(icon):
        need(icns_sizes(package.read(icon)).get(b"ic10") == 1024, "the .icns has no 1024 pixel image (ic10)")
    # Only code in Contents/MacOS: anything else there breaks signing the bundle later.
    for path in package.under(f"{contents}/MacOS"):
        need(package.read(path)[:4] == b"\xcf\xfa\xed\xfe", f"{path} is not a Mach-O binary: only code belongs in Contents/MacOS")


def icns_sizes(data):
    """The width of each PNG entry of an .icns, by its type."""
    sizes, offset = {}, 8
    while offset + 8 <= len(data):
        kind, length = data[offset:offset + 4], struct.unpack_from(">I", data, offset + 4)[0]
        entry = data[offset + 8:offset + length]
        if entry[:8] == b"\x89PNG\r\n\x1a\n":
            sizes[kind] = struct.unpack_from(">I", entry, 16)[0]
        offset += max(length, 8)
    return sizes
