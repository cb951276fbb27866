#!/usr/bin/env python3
"""Checks a download as a player's system would open it, with the standard library only.

    check-download.py windows dist/TidyPuzzle-win-x64.zip VERSION
    check-download.py macos dist/TidyPuzzle-osx-arm64.tar.gz VERSION

Both: no debug symbols, API docs or satellite-language folders in the archive.
windows: TidyPuzzle.exe in the archive is a windowed program (PE subsystem 2, so no console
opens beside it) carrying an icon and version information naming VERSION.
macos: the archive holds "Tidy Puzzle.app" whose Info.plist has the game's bundle identifier
and VERSION, and names an executable that is there, can be run (its run bits survive the
packing) and is signed for Apple silicon, as is every library beside it; the icon it names is
an .icns file and the content is inside the bundle.

Prints one line saying what was checked; on a fault prints what is wrong and exits 1.
"""
import plistlib
import struct
import sys
import tarfile
import zipfile

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16
GUI_SUBSYSTEM = 2
BUNDLE = "Tidy Puzzle.app/Contents/"
ARM64 = 0x0100000C
LC_CODE_SIGNATURE = 0x1D


def fail(message):
    print(f"download check FAILED: {message}")
    sys.exit(1)


def check_lean(names):
    """The game's files only: no debug symbols, API docs or other languages' messages."""
    extra = [n for n in names if n.endswith((".pdb", ".resources.dll")) or (n.endswith(".xml") and "/content/" not in n)]
    if extra:
        fail(f"{len(extra)} developer files in the download, such as {extra[0]}")


def pe_facts(data):
    """The subsystem and {resource type: [leaf data]} of a PE file."""
    if data[:2] != b"MZ":
        fail("TidyPuzzle.exe is not an executable (no MZ header)")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        fail("TidyPuzzle.exe has no PE header")
    sections, = struct.unpack_from("<H", data, pe + 6)
    optional_size, = struct.unpack_from("<H", data, pe + 20)
    optional = pe + 24
    magic, = struct.unpack_from("<H", data, optional)
    subsystem, = struct.unpack_from("<H", data, optional + 68)
    directories = optional + (96 if magic == 0x10B else 112)
    resource_rva, _ = struct.unpack_from("<II", data, directories + 2 * 8)
    table = []
    for i in range(sections):
        at = optional + optional_size + 40 * i
        virtual_size, virtual_address, raw_size, raw = struct.unpack_from("<IIII", data, at + 8)
        table.append((virtual_address, max(virtual_size, raw_size), raw))

    def offset(rva):
        for address, size, raw in table:
            if address <= rva < address + size:
                return rva - address + raw
        fail(f"resource address {rva:#x} lies in no section")

    resources = {}
    if resource_rva:
        base = offset(resource_rva)

        def leaves(directory):
            named, numbered = struct.unpack_from("<HH", data, directory + 12)
            for i in range(named + numbered):
                ident, target = struct.unpack_from("<II", data, directory + 16 + 8 * i)
                if target & 0x80000000:
                    yield from ((ident,) + rest for rest in leaves(base + (target & 0x7FFFFFFF)))
                else:
                    rva, size = struct.unpack_from("<II", data, base + target)
                    at = offset(rva)
                    yield (ident, data[at:at + size])

        top_named, top_numbered = struct.unpack_from("<HH", data, base + 12)
        for i in range(top_named + top_numbered):
            kind, target = struct.unpack_from("<II", data, base + 16 + 8 * i)
            if target & 0x80000000:
                resources[kind] = [leaf[-1] for leaf in leaves(base + (target & 0x7FFFFFFF))]
    return subsystem, resources


def check_windows(archive, version):
    with zipfile.ZipFile(archive) as zipped:
        names = zipped.namelist()
        check_lean(names)
        exe = next((n for n in names if n.endswith("/TidyPuzzle.exe") and n.count("/") == 1), None)
        if exe is None:
            fail(f"{archive} holds no TidyPuzzle.exe in its folder")
        subsystem, resources = pe_facts(zipped.read(exe))
    if subsystem != GUI_SUBSYSTEM:
        fail(f"{exe}: PE subsystem {subsystem}, not {GUI_SUBSYSTEM} (windowed): a console would open beside the game")
    if not resources.get(RT_GROUP_ICON) or not resources.get(RT_ICON):
        fail(f"{exe} carries no icon resource")
    info = b"".join(resources.get(RT_VERSION, []))
    if b"\xbd\x04\xef\xfe" not in info or "ProductVersion".encode("utf-16-le") not in info:
        fail(f"{exe} carries no version information")
    if version.encode("utf-16-le") not in info:
        fail(f"{exe}'s version information does not name {version}")
    print(f"windows download: {exe} is windowed (subsystem 2), with {len(resources[RT_ICON])} icon pictures and version {version}")


def macho_signed_arm64(data):
    """Whether the file's arm64 code (thin, or the arm64 slice of a universal file) is signed."""
    magic, = struct.unpack_from(">I", data, 0)
    if magic == 0xCAFEBABE:
        count, = struct.unpack_from(">I", data, 4)
        for i in range(count):
            cpu, _, at, size, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            if cpu == ARM64:
                return macho_signed_arm64(data[at:at + size])
        return False
    magic, = struct.unpack_from("<I", data, 0)
    if magic != 0xFEEDFACF:
        return False
    cpu, _, _, commands, _, _, _ = struct.unpack_from("<iiIIIII", data, 4)
    if cpu != ARM64:
        return False
    at = 32
    for _ in range(commands):
        command, size = struct.unpack_from("<II", data, at)
        if command == LC_CODE_SIGNATURE:
            return True
        at += size
    return False


def check_macos(archive, version):
    with tarfile.open(archive, "r:gz") as packed:
        members = {m.name.removeprefix("./"): m for m in packed.getmembers()}
        check_lean(list(members))
        plist_member = members.get(BUNDLE + "Info.plist")
        if plist_member is None:
            fail(f"{archive} holds no {BUNDLE}Info.plist")
        info = plistlib.loads(packed.extractfile(plist_member).read())
        expected = {"CFBundleIdentifier": "com.tidypuzzle.game", "CFBundlePackageType": "APPL",
                    "CFBundleShortVersionString": version, "CFBundleVersion": version}
        for key, value in expected.items():
            if info.get(key) != value:
                fail(f"Info.plist: {key} is {info.get(key)!r}, not {value!r}")
        executable = info.get("CFBundleExecutable")
        exe = members.get(BUNDLE + f"MacOS/{executable}")
        if not executable or exe is None or not exe.isfile():
            fail(f"Info.plist names the executable {executable!r}, which is not in {BUNDLE}MacOS/")
        if exe.mode & 0o111 != 0o111:
            fail(f"{exe.name} is packed without its run bits (mode {exe.mode:o})")
        icon_name = info.get("CFBundleIconFile", "")
        icon = members.get(BUNDLE + "Resources/" + icon_name)
        if icon is None or packed.extractfile(icon).read(4) != b"icns":
            fail(f"Info.plist names the icon {icon_name!r}, which is not an .icns file in {BUNDLE}Resources/")
        if BUNDLE + "Resources/content/manifest.json" not in members:
            fail(f"the content is not in {BUNDLE}Resources/content/")
        unsigned, libraries = [], 0
        for name, member in members.items():
            if name.startswith(BUNDLE + "MacOS/") and member.isfile() and (name == exe.name or name.endswith(".dylib")):
                libraries += name.endswith(".dylib")
                if not macho_signed_arm64(packed.extractfile(member).read()):
                    unsigned.append(name)
        if unsigned:
            fail("not signed for Apple silicon (arm64): " + ", ".join(unsigned))
    print(f"macos download: \"Tidy Puzzle.app\" {version}, com.tidypuzzle.game, runs {exe.name} (mode {exe.mode:o}); "
          f"it and {libraries} libraries are signed arm64 code; icon {icon_name}; content inside the bundle")


def main():
    if len(sys.argv) != 4 or sys.argv[1] not in ("windows", "macos"):
        sys.exit(__doc__)
    (check_windows if sys.argv[1] == "windows" else check_macos)(sys.argv[2], sys.argv[3])


if __name__ == "__main__":
    main()
