#!/usr/bin/env python3
"""Makes the window icon of the desktop build from the game's app icon.

The window library takes the window's icon from a resource named "Icon.bmp" embedded in
the game's executable; this turns content/sprites/ui/app/icon-256.png (8-bit RGBA) into
that 32-bit BMP, alpha kept, with the standard library only. Run it again whenever the app
icon changes, from the repository root:

    python3 tools/AppIcon/make-icon.py

It writes src/TidyPuzzle/Icon.bmp (embedded by TidyPuzzle.csproj) and
packaging/linux/tidy-puzzle.png (the icon beside the Linux .desktop file).
"""
import shutil
import struct
import sys
import zlib
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
SOURCE = ROOT / "content/sprites/ui/app/icon-256.png"
BMP = ROOT / "src/TidyPuzzle/Icon.bmp"
LINUX_ICON = ROOT / "packaging/linux/tidy-puzzle.png"


def read_rgba(path):
    data = path.read_bytes()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if (depth, colour, interlace) != (8, 6, 0):
        sys.exit(f"{path}: expected 8-bit RGBA without interlacing")
    raw = zlib.decompress(idat)
    stride = width * 4
    rows, previous = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            left = line[i - 4] if i >= 4 else 0
            up = previous[i]
            corner = previous[i - 4] if i >= 4 else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                predictor = left if pa <= pb and pa <= pc else up if pb <= pc else corner
                line[i] = (line[i] + predictor) & 0xFF
        rows.append(bytes(line))
        previous = line
    return width, height, rows


def write_bmp(path, width, height, rows):
    # BITMAPV4HEADER with bit fields, so readers keep the alpha channel; rows bottom-up, BGRA.
    pixels = bytearray()
    for line in reversed(rows):
        for i in range(0, len(line), 4):
            r, g, b, a = line[i:i + 4]
            pixels += bytes((b, g, r, a))
    info = struct.pack("<IiiHHIIiiII", 108, width, height, 1, 32, 3, len(pixels), 2835, 2835, 0, 0)
    info += struct.pack("<IIII", 0x00FF0000, 0x0000FF00, 0x000000FF, 0xFF000000)
    info += b"BGRs" + bytes(36) + bytes(12)
    offset = 14 + len(info)
    path.write_bytes(b"BM" + struct.pack("<IHHI", offset + len(pixels), 0, 0, offset) + info + pixels)


def main():
    width, height, rows = read_rgba(SOURCE)
    write_bmp(BMP, width, height, rows)
    LINUX_ICON.parent.mkdir(parents=True, exist_ok=True)
    shutil.copyfile(SOURCE, LINUX_ICON)
    print(f"{BMP.relative_to(ROOT)}: {width}x{height}; {LINUX_ICON.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
