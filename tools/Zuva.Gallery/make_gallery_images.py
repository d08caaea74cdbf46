#!/usr/bin/env python3
"""Writes the images of the Gallery UI package (run once; the PNGs are committed)."""
import math
import os
import struct
import sys
import zlib

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "ui", "Gallery")


def png(path, w, h, pixel):
    rows = bytearray()
    for y in range(h):
        rows.append(0)
        for x in range(w):
            r, g, b, a = pixel(x + 0.5, y + 0.5)
            rows += bytes((clamp(r), clamp(g), clamp(b), clamp(a)))
    def chunk(tag, data):
        c = tag + data
        return struct.pack(">I", len(data)) + c + struct.pack(">I", zlib.crc32(c) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


def clamp(v):
    return max(0, min(255, int(round(v))))


def rounded(x, y, w, h, r):
    """Signed coverage (0..1) of a rounded rectangle, anti-aliased over one pixel."""
    dx = max(r - x, 0, x - (w - r))
    dy = max(r - y, 0, y - (h - r))
    d = math.hypot(dx, dy) - r
    return max(0.0, min(1.0, 0.5 - d))


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))


def button(path, top, bottom, border):
    w, h, r = 48, 48, 12
    def px(x, y):
        cov = rounded(x, y, w, h, r)
        inner = rounded(x - 2, y - 2, w - 4, h - 4, r - 2)
        c = mix(top, bottom, y / h)
        c = mix(border, c, inner)
        return (*c, 255 * cov)
    png(path, w, h, px)


def main():
    os.makedirs(OUT, exist_ok=True)
    button(os.path.join(OUT, "btn_up.png"), (86, 170, 255), (34, 104, 214), (20, 60, 140))
    button(os.path.join(OUT, "btn_down.png"), (255, 196, 70), (226, 132, 20), (150, 80, 10))
    button(os.path.join(OUT, "panel.png"), (46, 52, 70), (30, 34, 48), (90, 100, 130))
    button(os.path.join(OUT, "bar_bg.png"), (30, 30, 36), (50, 50, 60), (15, 15, 20))
    button(os.path.join(OUT, "bar_fill.png"), (120, 230, 120), (40, 170, 60), (20, 110, 40))

    def star(x, y, size=64):
        cx, cy = size / 2, size / 2
        ang = math.atan2(y - cy, x - cx)
        rad = math.hypot(x - cx, y - cy)
        k = (math.cos(5 * (ang + math.pi / 2)) + 1) / 2
        edge = 14 + 16 * k
        cov = max(0.0, min(1.0, edge - rad + 0.5))
        c = mix((255, 230, 90), (240, 150, 20), rad / 30)
        return (*c, 255 * cov)
    png(os.path.join(OUT, "icon_star.png"), 64, 64, star)

    def heart(x, y):
        u = (x - 32) / 22
        v = (30 - y) / 22
        f = (u * u + v * v - 1) ** 3 - u * u * v ** 3
        cov = 1.0 if f < 0 else max(0.0, 1 - f * 40)
        return (235, 60, 90, 255 * cov)
    png(os.path.join(OUT, "icon_heart.png"), 64, 64, heart)

    for i in range(8):
        def spin(x, y, i=i):
            cx = cy = 24
            ang = (math.degrees(math.atan2(y - cy, x - cx)) + 360) % 360
            rad = math.hypot(x - cx, y - cy)
            ring = max(0.0, min(1.0, 4 - abs(rad - 17) + 0.5))
            head = (i * 45) % 360
            t = ((head - ang) % 360) / 360
            return (255, 255, 255, 255 * ring * (1 - t))
        png(os.path.join(OUT, f"spin_{i}.png"), 48, 48, spin)
    return 0


if __name__ == "__main__":
    sys.exit(main())
