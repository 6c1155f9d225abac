#!/usr/bin/env python3
"""Fails when a PNG is missing, unreadable, of the wrong size or blank (one colour, or nearly so).

Usage: png_check.py FILE [--size WxH] [--allow-blank]
Prints the size, the number of colours and the share of the most common colour; exits 0 when
the picture has real content. --size also requires that size; --allow-blank reports a blank
picture without failing.
"""
import struct
import sys
import zlib
from collections import Counter


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 0xFF
            elif kind == 2:
                line[x] = (line[x] + b) & 0xFF
            elif kind == 3:
                line[x] = (line[x] + ((a + b) >> 1)) & 0xFF
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[x] = (line[x] + pred) & 0xFF
            elif kind != 0:
                raise ValueError(f"bad filter {kind}")
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main():
    args = sys.argv[1:]
    allow_blank = "--allow-blank" in args
    args = [a for a in args if a != "--allow-blank"]
    size = None
    if len(args) == 3 and args[1] == "--size":
        try:
            size = tuple(int(n) for n in args[2].lower().split("x"))
        except ValueError:
            size = ()
        if len(size) != 2:
            print(__doc__)
            return 2
        args = args[:1]
    if len(args) != 1:
        print(__doc__)
        return 2
    try:
        width, height, channels, rows = read_png(args[0])
    except (OSError, ValueError, zlib.error) as e:
        print(f"screenshot unreadable: {e}")
        return 1
    counts = Counter()
    for row in rows:
        for x in range(0, len(row), channels):
            counts[row[x:x + min(channels, 3)]] += 1
    total = width * height
    top = counts.most_common(1)[0][1] if counts else total
    share = top / total if total else 1.0
    print(f"screenshot {width}x{height}: {len(counts)} colours, most common covers {share:.0%}")
    if size is not None and (width, height) != size:
        print(f"screenshot is {width}x{height}, the window was {size[0]}x{size[1]}")
        return 1
    if total == 0 or len(counts) < 16 or share > 0.9:
        if allow_blank:
            print("screenshot is blank (allowed)")
            return 0
        print("screenshot is blank")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
