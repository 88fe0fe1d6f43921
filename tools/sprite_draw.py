"""What the sprite scripts share: a plain RGBA PNG writer, the sliced-sprite border file, and
signed-distance shapes with coverage antialiasing. Pure Python, no imaging library."""
import json, math, os, struct, zlib

SPRITES = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Sprites")

def png(path, w, h, pixel):
    """Writes a w x h RGBA PNG; pixel(x, y) gives (r, g, b, a), each clamped to 0..255."""
    rows = b"".join(b"\0" + b"".join(struct.pack("BBBB", *[max(0, min(255, int(v))) for v in pixel(x, y)]) for x in range(w)) for y in range(h))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)

def sliced(path, w, h, border, pixel):
    """Writes path.png and its path.sprite.json with the nine-slice border."""
    png(path + ".png", w, h, pixel)
    with open(path + ".sprite.json", "w", encoding="utf-8") as f:
        json.dump({"border": border}, f)
        f.write("\n")

def cover(d):
    return max(0.0, min(1.0, 0.5 - d))

def rbox(px, py, x0, y0, x1, y1, r):
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    hx, hy = (x1 - x0) / 2 - r, (y1 - y0) / 2 - r
    qx, qy = abs(px - cx) - hx, abs(py - cy) - hy
    return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r

def circle(px, py, cx, cy, r):
    return math.hypot(px - cx, py - cy) - r

def seg(px, py, ax, ay, bx, by, r):
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / max(1e-9, dx * dx + dy * dy)))
    return math.hypot(px - ax - t * dx, py - ay - t * dy) - r

def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(len(a)))

def hexc(s):
    return tuple(int(s[i:i + 2], 16) for i in (1, 3, 5))

def board(w, h, r, edge, top, bottom, edge_w, shine=None):
    """A rounded board: an outer edge colour, then a vertical gradient body, an optional top shine line."""
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        outer = cover(rbox(px, py, 0, 0, w, h, r))
        if outer <= 0:
            return (0, 0, 0, 0)
        inner = cover(rbox(px, py, edge_w, edge_w, w - edge_w, h - edge_w, max(1, r - edge_w)))
        body = mix(top, bottom, y / max(1, h - 1))
        if shine is not None:
            line = cover(abs(rbox(px, py, edge_w + 4, edge_w + 4, w - edge_w - 4, h - edge_w - 4, max(1, r - edge_w - 4))) - 1.0)
            body = mix(body, shine, line * 0.55)
        c = mix(edge, body, inner)
        return (int(c[0]), int(c[1]), int(c[2]), int(255 * outer))
    return pixel


def poly(px, py, pts):
    # signed distance to a convex-or-not polygon (even-odd inside test)
    d = min(seg(px, py, *pts[i], *pts[(i + 1) % len(pts)], 0) for i in range(len(pts)))
    inside = False
    j = len(pts) - 1
    for i in range(len(pts)):
        xi, yi = pts[i]; xj, yj = pts[j]
        if (yi > py) != (yj > py) and px < (xj - xi) * (py - yi) / (yj - yi) + xi:
            inside = not inside
        j = i
    return -d if inside else d


def layers(*items):
    """Paints (distance function, colour) layers bottom to top with coverage antialiasing."""
    def pixel(x, y):
        px, py = x + 0.5, y + 0.5
        out = (0, 0, 0, 0)
        for dist, col in items:
            a = cover(dist(px, py))
            if a <= 0:
                continue
            c = col(px, py) if callable(col) else col
            ca = (c[3] / 255.0 if len(c) > 3 else 1.0) * a
            oa = out[3] / 255.0
            na = ca + oa * (1 - ca)
            if na <= 0:
                continue
            rgb = tuple((c[i] * ca + out[i] * oa * (1 - ca)) / na for i in range(3))
            out = (*rgb, na * 255)
        return out
    return pixel
