#!/usr/bin/env python3
"""Helpers of tools/package.sh that a shell does badly.

  notices PACKAGING_DIR RUNTIME_PACK_DIR     print the third-party notices, licences filled in
  min-macos DIR...                           print the oldest macOS all Mach-O files in the DIRs load on
  zip STAGE NAME ARCHIVE STAMP               zip STAGE/NAME into ARCHIVE, every entry dated STAMP
  check ARCHIVE RID VERSION                  check a package's layout (see package_check.py)
"""
import os
import struct
import sys
import time
import zipfile

import package_check


def notices(packaging, runtime_pack):
    def read(path):
        with open(path, encoding="utf-8-sig") as f:
            return f.read().strip()

    if not os.path.isdir(runtime_pack):
        sys.exit(f"package_tool: no runtime pack at {runtime_pack} (was the publish self-contained?)")
    text = read(os.path.join(packaging, "THIRD-PARTY-NOTICES.txt"))
    text = text.replace("@ZLIB@", read(os.path.join(packaging, "zlib.txt")))
    text = text.replace("@RUNTIME_VERSION@", os.path.basename(runtime_pack.rstrip("/")))
    text = text.replace("@RUNTIME_LICENSE@", read(os.path.join(runtime_pack, "LICENSE.TXT")))
    text = text.replace("@RUNTIME_NOTICES@", read(os.path.join(runtime_pack, "THIRD-PARTY-NOTICES.TXT")))
    sys.stdout.write(text + "\n")


def macho_min_os(data):
    """The minimum macOS of a thin 64-bit Mach-O file as (major, minor), or None if not one."""
    if len(data) < 32 or struct.unpack_from("<I", data)[0] != 0xFEEDFACF:
        return None
    count = struct.unpack_from("<I", data, 16)[0]
    offset = 32
    for _ in range(count):
        command, size = struct.unpack_from("<II", data, offset)
        if command == 0x32:  # LC_BUILD_VERSION: platform, then minos as xxxx.yy.zz
            packed = struct.unpack_from("<I", data, offset + 12)[0]
            return packed >> 16, (packed >> 8) & 0xFF
        if command == 0x24:  # LC_VERSION_MIN_MACOSX
            packed = struct.unpack_from("<I", data, offset + 8)[0]
            return packed >> 16, (packed >> 8) & 0xFF
        offset += size
    return None


def min_macos(*folders):
    found = []
    for folder in folders:
        for name in sorted(os.listdir(folder)):
            path = os.path.join(folder, name)
            if os.path.isfile(path):
                with open(path, "rb") as f:
                    version = macho_min_os(f.read())
                if version:
                    found.append(version)
    if not found:
        sys.exit(f"package_tool: no Mach-O files in {' '.join(folders)}")
    major, minor = max(found)
    print(f"{major}.{minor}")


def make_zip(stage, name, archive, stamp):
    date = time.gmtime(max(int(stamp), 315532800))[:6]  # a zip cannot date anything before 1980
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for folder, dirs, files in os.walk(os.path.join(stage, name)):
            dirs.sort()
            for file in sorted(files):
                path = os.path.join(folder, file)
                entry = zipfile.ZipInfo(os.path.relpath(path, stage).replace(os.sep, "/"), date)
                entry.compress_type = zipfile.ZIP_DEFLATED
                entry.external_attr = (os.stat(path).st_mode & 0o777 | 0o100000) << 16
                with open(path, "rb") as f:
                    z.writestr(entry, f.read())


def main(args):
    commands = {
        "notices": (2, notices),
        "min-macos": (None, min_macos),
        "zip": (4, make_zip),
        "check": (3, package_check.check),
    }
    if not args or args[0] not in commands or commands[args[0]][0] not in (None, len(args) - 1) or len(args) < 2:
        sys.exit(__doc__)
    commands[args[0]][1](*args[1:])


if __name__ == "__main__":
    main(sys.argv[1:])
