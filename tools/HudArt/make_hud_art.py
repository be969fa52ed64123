#!/usr/bin/env python3
"""Draws the mission beacon's game-mode badges and writes the beacon's music loop.

Run from the repository root: python3 tools/HudArt/make_hud_art.py
Writes content/textures/hud/Beacon_<Mode>.png (128 px badges: an objective-yellow disc, a dark rim, a navy symbol),
content/textures/hud/BorderArrow.png (the off-screen goal's arrow, pointing down, inside the circle of its square so
no turn cuts it) and content/audio/music/BeaconLoop.wav. Plain Python, no packages; the same run writes the same bytes.
"""
import math
import os
import struct
import wave
import zlib

SIZE = 128
SS = 4  # samples per pixel side
YELLOW = (250, 200, 60)
RIM = (30, 26, 36)
NAVY = (22, 30, 52)
WHITE = (245, 240, 225)


def disc(cx, cy, r):
    return lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def ring(cx, cy, r0, r1):
    return lambda x, y: r0 * r0 <= (x - cx) ** 2 + (y - cy) ** 2 <= r1 * r1


def rect(x0, y0, x1, y1):
    return lambda x, y: x0 <= x <= x1 and y0 <= y <= y1


def poly(points):
    def inside(x, y):
        c = False
        n = len(points)
        for i in range(n):
            (ax, ay), (bx, by) = points[i], points[(i + 1) % n]
            if (ay > y) != (by > y) and x < (bx - ax) * (y - ay) / (by - ay) + ax:
                c = not c
        return c
    return inside


def union(*shapes):
    return lambda x, y: any(s(x, y) for s in shapes)


def minus(a, b):
    return lambda x, y: a(x, y) and not b(x, y)


# Symbols in a 128 space, y down.
SYMBOLS = {
    "Bomb": union(disc(58, 72, 26), rect(70, 34, 80, 50), poly([(78, 36), (92, 22), (96, 26), (82, 40)]),
                  disc(96, 22, 6)),
    "Boss": union(poly([(30, 88), (30, 44), (46, 62), (64, 36), (82, 62), (98, 44), (98, 88)]), rect(30, 90, 98, 98)),
    "Hostages": union(disc(46, 46, 12), disc(82, 46, 12), poly([(26, 96), (30, 70), (62, 70), (66, 96)]),
                      poly([(62, 96), (66, 70), (98, 70), (102, 96)])),
    "Assassination": union(ring(64, 64, 24, 32), rect(61, 20, 67, 44), rect(61, 84, 67, 108),
                           rect(20, 61, 44, 67), rect(84, 61, 108, 67), disc(64, 64, 6)),
    "DefendTheArea": poly([(64, 22), (100, 36), (96, 74), (64, 104), (32, 74), (28, 36)]),
    "SaveTheOperator": union(disc(64, 42, 15), poly([(38, 100), (42, 66), (86, 66), (90, 100)])),
    "FindTheMonolith": poly([(50, 104), (54, 36), (64, 22), (74, 36), (78, 104)]),
    "Vendor": union(rect(30, 48, 98, 100), poly([(40, 48), (48, 28), (80, 28), (88, 48)])),
}
# Marks drawn over the symbol in the badge's yellow.
CUTS = {
    "DefendTheArea": union(rect(60, 40, 68, 86), rect(44, 56, 84, 64)),
    "SaveTheOperator": union(rect(60, 72, 68, 96), rect(52, 80, 76, 88)),
    "FindTheMonolith": union(rect(60, 50, 68, 56), rect(60, 66, 68, 72), rect(60, 82, 68, 88)),
    "Vendor": rect(60, 56, 68, 92),
    "Bomb": disc(50, 64, 6),
}


def shade(inside_of):
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            acc = [0, 0, 0, 0]
            for sy in range(SS):
                for sx in range(SS):
                    c = inside_of(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS)
                    if c is None:
                        continue
                    acc[0] += c[0]
                    acc[1] += c[1]
                    acc[2] += c[2]
                    acc[3] += 255
            a = acc[3] // (SS * SS)
            if a == 0:
                row += bytes(4)
            else:
                k = acc[3] / 255
                row += bytes([int(acc[0] / k), int(acc[1] / k), int(acc[2] / k), a])
        rows.append(bytes(row))
    return b"".join(rows)


def arrow():
    # A broad shaft and head in white (the scene tints it) on a dark rim, within 60 px of the centre.
    rim = union(rect(38, 10, 90, 70), poly([(64, 122), (10, 64), (118, 64)]))
    fill = union(rect(47, 19, 81, 72), poly([(64, 109), (25, 72), (103, 72)]))
    return shade(lambda x, y: WHITE if fill(x, y) else RIM if rim(x, y) else None)


def badge(name):
    base = disc(64, 64, 60)
    rim = ring(64, 64, 53, 60)
    symbol = SYMBOLS[name]
    cut = CUTS.get(name, lambda x, y: False)

    def colour(x, y):
        if not base(x, y):
            return None
        if rim(x, y):
            return RIM
        return NAVY if symbol(x, y) and not cut(x, y) else YELLOW
    return shade(colour)


def png(path, raw):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 9)))
        f.write(chunk(b"IEND", b""))


def music(path):
    # A tense eight-beat loop: a low pulse on the root, a minor arpeggio above it.
    rate = 22050
    beat = 0.25
    notes = [220.0, 261.63, 329.63, 261.63, 207.65, 261.63, 311.13, 261.63] * 2
    frames = bytearray()
    for i, f in enumerate(notes):
        bass = 55.0 if i < 8 else 51.91
        for s in range(int(rate * beat)):
            t = s / rate
            env = math.exp(-5.0 * t)
            v = 0.28 * env * math.sin(2 * math.pi * f * t) + 0.18 * math.sin(2 * math.pi * bass * (i * beat + t)) * (
                0.6 + 0.4 * math.exp(-8.0 * t))
            frames += struct.pack("<h", int(max(-1.0, min(1.0, v)) * 32000))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(bytes(frames))


def main():
    os.makedirs("content/textures/hud", exist_ok=True)
    for name in SYMBOLS:
        png("content/textures/hud/Beacon_%s.png" % name, badge(name))
    png("content/textures/hud/BorderArrow.png", arrow())
    os.makedirs("content/audio/music", exist_ok=True)
    music("content/audio/music/BeaconLoop.wav")


if __name__ == "__main__":
    main()
