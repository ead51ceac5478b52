#!/usr/bin/env python3
"""Shows a screenshot (PNG) as people with protanopia and deuteranopia see it, and checks colour pairs.

  simulate.py shot.png            writes shot-protanopia.png and shot-deuteranopia.png beside it
  simulate.py --pairs             prints how far apart the game's main colour pairs stay under each simulation

Uses the full-severity matrices of Machado, Oliveira and Fernandes (2009), applied in linear RGB. Pure Python, no
packages: it reads and writes 8-bit RGB and RGBA PNGs only.
"""
import struct
import sys
import zlib

MATRICES = {
    "protanopia": ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    "deuteranopia": ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
}

# The pairs a learner must tell apart, as the game's colours (0-1 RGB): feedback verdicts, buttons, marks, focus.
PAIRS = {
    "feedback good / bad": ((0.2, 0.8, 0.7), (0.85, 0.2, 0.2)),
    "feedback good / ok": ((0.2, 0.8, 0.7), (0.94, 0.89, 0.26)),
    "feedback ok / bad": ((0.94, 0.89, 0.26), (0.85, 0.2, 0.2)),
    "accept / discard button": ((0.05, 0.5, 0.45), (0.75, 0.3, 0.0)),
    "defect mark / anchor mark": ((0.8, 0.1, 0.45), (0.1, 0.45, 0.85)),
    "focus band / dark edge": ((1.0, 0.86, 0.1), (0.05, 0.05, 0.08)),
}


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def to_srgb(c):
    c = min(max(c, 0.0), 1.0)
    return c * 12.92 if c <= 0.0031308 else 1.055 * c ** (1 / 2.4) - 0.055


def simulate(rgb, matrix):
    lin = [to_linear(c) for c in rgb]
    return tuple(to_srgb(sum(m * c for m, c in zip(row, lin))) for row in matrix)


def lab(rgb):
    r, g, b = (to_linear(c) for c in rgb)
    xyz = (0.4124 * r + 0.3576 * g + 0.1805 * b, 0.2126 * r + 0.7152 * g + 0.0722 * b, 0.0193 * r + 0.1192 * g + 0.9505 * b)
    f = [t ** (1 / 3) if t > 0.008856 else 7.787 * t + 16 / 116 for t in (xyz[0] / 0.9505, xyz[1], xyz[2] / 1.089)]
    return 116 * f[1] - 16, 500 * (f[0] - f[1]), 200 * (f[1] - f[2])


def distance(a, b):
    return sum((x - y) ** 2 for x, y in zip(lab(a), lab(b))) ** 0.5


def luminance_ratio(a, b):
    la, lb = (0.2126 * to_linear(c[0]) + 0.7152 * to_linear(c[1]) + 0.0722 * to_linear(c[2]) for c in (a, b))
    return (max(la, lb) + 0.05) / (min(la, lb) + 0.05)


def print_pairs():
    print(f"{'pair':28} {'normal':>8} {'protan':>8} {'deutan':>8} {'contrast':>9}")
    for name, (a, b) in PAIRS.items():
        d = [distance(a, b)] + [distance(simulate(a, m), simulate(b, m)) for m in MATRICES.values()]
        print(f"{name:28} {d[0]:8.1f} {d[1]:8.1f} {d[2]:8.1f} {luminance_ratio(a, b):8.2f}:1")
    print("(CIE76 colour distance; under about 20 a pair is hard to tell apart by colour alone)")


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            if depth != 8 or colour not in (2, 6):
                sys.exit(f"{path}: only 8-bit RGB or RGBA PNGs are read")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw, stride = zlib.decompress(idat), width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def write_png(path, width, height, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + bytes(r) for r in rows)
    header = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))


def simulate_file(path):
    width, height, channels, rows = read_png(path)
    to_lin = [to_linear(v / 255) for v in range(256)]
    for name, m in MATRICES.items():
        cache, out = {}, []
        for line in rows:
            o = bytearray(width * 3)
            for x in range(width):
                px = (line[x * channels], line[x * channels + 1], line[x * channels + 2])
                if px not in cache:
                    lin = [to_lin[v] for v in px]
                    cache[px] = bytes(round(to_srgb(sum(k * c for k, c in zip(row, lin))) * 255) for row in m)
                o[x * 3:x * 3 + 3] = cache[px]
            out.append(o)
        target = path[:-4] + f"-{name}.png"
        write_png(target, width, height, out)
        print(target)


if __name__ == "__main__":
    if len(sys.argv) == 2 and sys.argv[1] == "--pairs":
        print_pairs()
    elif len(sys.argv) >= 2:
        for p in sys.argv[1:]:
            simulate_file(p)
    else:
        sys.exit(__doc__)
