#!/usr/bin/env python3
"""Checks the folders tools/release/publish made: each holds the game, its content, and the native
libraries of the window, the painter and the runtime, built for that folder's processor.

    tools/release/check_natives.py dist/Tianxia-VERSION-RID...

The other platforms' builds cannot be started here, so this is what says they are whole."""
import struct
import sys
from pathlib import Path

# Per platform: where the program lives in the folder, and what must be beside it.
LAYOUT = {
    "linux": ("", ["Tianxia", "libraylib.so", "libSkiaSharp.so", "libcoreclr.so", "libclrjit.so", "libSystem.Native.so"]),
    "win": ("", ["Tianxia.exe", "raylib.dll", "libSkiaSharp.dll", "coreclr.dll", "clrjit.dll"]),
    "osx": ("Tianxia.app/Contents/MacOS/", ["Tianxia", "libraylib.dylib", "libSkiaSharp.dylib", "libcoreclr.dylib", "libclrjit.dylib", "libSystem.Native.dylib"]),
}
ALWAYS = ["Tianxia.dll", "Tianxia.Engine.dll", "Raylib-cs.dll", "SkiaSharp.dll",
          "Content/Fonts/TianxiaKai.ttf", "Content/Fonts/TianxiaKai.chars.txt"]
EXTRA = {
    "linux": ["tianxia.desktop", "tianxia.png", "install-desktop-entry"],
    "osx": ["Tianxia.app/Contents/Info.plist", "Tianxia.app/Contents/Resources/tianxia.icns"],
    "win": [],
}
ELF_MACHINE = {"x64": 62}
PE_MACHINE = {"x64": 0x8664}
MACHO_CPU = {"x64": 0x01000007, "arm64": 0x0100000C}


def architectures(path: Path) -> set:
    """The processors a native file is built for: ELF, PE or Mach-O (thin or universal)."""
    b = path.read_bytes()
    if b[:4] == b"\x7fELF":
        machine = struct.unpack_from("<H", b, 18)[0]
        return {a for a, m in ELF_MACHINE.items() if m == machine}
    if b[:2] == b"MZ":
        pe = struct.unpack_from("<I", b, 0x3C)[0]
        machine = struct.unpack_from("<H", b, pe + 4)[0]
        return {a for a, m in PE_MACHINE.items() if m == machine}
    if b[:4] == b"\xcf\xfa\xed\xfe":
        cpu = struct.unpack_from("<i", b, 4)[0] & 0xFFFFFFFF
        return {a for a, m in MACHO_CPU.items() if m == cpu}
    if b[:4] == b"\xca\xfe\xba\xbe":
        count = struct.unpack_from(">I", b, 4)[0]
        cpus = {struct.unpack_from(">I", b, 8 + 20 * i)[0] for i in range(count)}
        return {a for a, m in MACHO_CPU.items() if m in cpus}
    return set()


def check(folder: Path) -> list:
    if not folder.is_dir():
        return [f"{folder}: not a folder"]
    rid = folder.name.rsplit("-", 2)[-2] + "-" + folder.name.rsplit("-", 1)[-1]
    system, arch = rid.split("-")
    if system not in LAYOUT:
        return [f"{folder}: cannot tell the platform from the name (expected Tianxia-VERSION-RID)"]
    where, natives = LAYOUT[system]
    problems = []
    for name in [where + n for n in natives + ALWAYS] + EXTRA[system]:
        if not (folder / name).is_file():
            problems.append(f"{folder}: {name} is missing")
    for name in natives:
        path = folder / where / name
        if path.is_file() and arch not in architectures(path):
            problems.append(f"{folder}: {name} is not built for {arch}")
    return problems


def main(argv: list) -> int:
    if not argv:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    problems = [p for folder in argv for p in check(Path(folder))]
    for p in problems:
        print(p, file=sys.stderr)
    if not problems:
        print(f"ok: {len(argv)} builds hold their native libraries")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
