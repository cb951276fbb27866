#!/usr/bin/env python3
"""Makes the desktop builds' icons from the game's app icon, with the standard library only.

From content/sprites/ui/app/icon-256.png and icon-64.png (8-bit RGBA, baked by
tools/ContentBaker) it writes:

- src/TidyPuzzle/Icon.bmp: the window icon; the window library takes it from a resource of
  that name in the game's executable (a 32-bit BMP, alpha kept);
- src/TidyPuzzle/TidyPuzzle.ico: the Windows executable's icon, 16 to 256 px;
- packaging/macos/TidyPuzzle.icns: the macOS application bundle's icon, 16 to 256 px;
- packaging/linux/icons/SIZE/tidy-puzzle.png: the Linux launcher's icon at 48, 128 and 256 px.

Smaller sizes are averaged down from the 256 px picture (alpha-weighted, so the colour under
transparent pixels does not bleed in); 256 and 64 px are the baked pictures themselves. Run it
again whenever the app icon changes, from the repository root:

    python3 tools/AppIcon/make-icon.py
"""
import struct
import sys
import zlib
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
SOURCE = ROOT / "content/sprites/ui/app/icon-256.png"
SOURCE_64 = ROOT / "content/sprites/ui/app/icon-64.png"
BMP = ROOT / "src/TidyPuzzle/Icon.bmp"
ICO = ROOT / "src/TidyPuzzle/TidyPuzzle.ico"
ICNS = ROOT / "packaging/macos/TidyPuzzle.icns"
LINUX_ICONS = ROOT / "packaging/linux/icons"
ICO_SIZES = (16, 24, 32, 48, 64, 128, 256)
LINUX_SIZES = (48, 128, 256)
# icns entry types holding PNG data, by pixel size (the "@2x" types of the same sizes too).
ICNS_TYPES = ((b"icp4", 16), (b"icp5", 32), (b"ic11", 32), (b"icp6", 64), (b"ic12", 64), (b"ic07", 128), (b"ic08", 256), (b"ic13", 256))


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


def scale_down(width, height, rows, size):
    """Area-averages the picture to size x size, weighting colour by alpha."""
    out = []
    step = width / size
    spans = []
    for o in range(size):
        start, end = o * step, (o + 1) * step
        span = []
        for i in range(int(start), min(width, int(end) + 1)):
            cover = min(end, i + 1) - max(start, i)
            if cover > 0:
                span.append((i, cover))
        spans.append(span)
    for oy in range(size):
        line = bytearray()
        for ox in range(size):
            r = g = b = a = weight = 0.0
            for y, wy in spans[oy]:
                row = rows[y]
                for x, wx in spans[ox]:
                    w = wx * wy
                    p = x * 4
                    alpha = row[p + 3] * w
                    r += row[p] * alpha
                    g += row[p + 1] * alpha
                    b += row[p + 2] * alpha
                    a += alpha
                    weight += w
            if a > 0:
                line += bytes((round(r / a), round(g / a), round(b / a), round(a / weight)))
            else:
                line += bytes(4)
        out.append(bytes(line))
    return out


def png_bytes(size, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\0" + line for line in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def write_ico(path, pictures):
    # PNG-compressed entries, which every Windows since Vista reads at any size.
    header = struct.pack("<HHH", 0, 1, len(pictures))
    offset = len(header) + 16 * len(pictures)
    entries, data = b"", b""
    for size, png in pictures:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    path.write_bytes(header + entries + data)


def write_icns(path, pictures):
    body = b""
    for kind, size in ICNS_TYPES:
        png = pictures[size]
        body += kind + struct.pack(">I", 8 + len(png)) + png
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_bytes(b"icns" + struct.pack(">I", 8 + len(body)) + body)


def main():
    width, height, rows = read_rgba(SOURCE)
    write_bmp(BMP, width, height, rows)
    pictures = {256: SOURCE.read_bytes(), 64: SOURCE_64.read_bytes()}
    for size in sorted(set(ICO_SIZES + LINUX_SIZES + tuple(s for _, s in ICNS_TYPES)) - set(pictures)):
        pictures[size] = png_bytes(size, scale_down(width, height, rows, size))
    write_ico(ICO, [(size, pictures[size]) for size in ICO_SIZES])
    write_icns(ICNS, pictures)
    for size in LINUX_SIZES:
        target = LINUX_ICONS / str(size) / "tidy-puzzle.png"
        target.parent.mkdir(parents=True, exist_ok=True)
        target.write_bytes(pictures[size])
    for made in (BMP, ICO, ICNS, LINUX_ICONS):
        print(made.relative_to(ROOT))


if __name__ == "__main__":
    main()
