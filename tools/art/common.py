import math, random, os
from pathlib import Path

# Written into the checkout's assets/art unless OUT names another folder.
OUT = os.environ.get("OUT") or str(Path(__file__).resolve().parent.parent.parent / "assets" / "art")
PLUM = "#2b1a3d"
INDIGO = "#1f1747"
VIOLET = "#3b2a6b"
GOLD = "#ffcf4a"
AMBER = "#f59e0b"
MINT = "#5eead4"
CORAL = "#fb7185"
ICE = "#60a5fa"
CREAM = "#fff7e6"


def f(v):
    s = "%.1f" % v
    if s.endswith(".0"):
        s = s[:-2]
    if s == "-0":
        s = "0"
    return s


def op(a):
    s = ("%.2f" % a).rstrip("0").rstrip(".")
    return s if s else "0"


def pts(points):
    return " ".join("%s,%s" % (f(x), f(y)) for x, y in points)


def svg(w, h, body, defs=""):
    d = "<defs>%s</defs>" % defs if defs else ""
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">%s%s</svg>\n'
            % (w, h, w, h, d, body))


def write(name, text):
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, name), "w") as fh:
        fh.write(text)
    return len(text)


def lin(gid, stops, x1=0, y1=0, x2=0, y2=1, units=None, extra=""):
    u = ' gradientUnits="userSpaceOnUse"' if units else ""
    s = "".join('<stop offset="%s" stop-color="%s"%s/>' % (
        f(o), c, (' stop-opacity="%s"' % op(a) if a is not None and a != 1 else ""))
        for o, c, a in [(st + (None,))[:3] for st in stops])
    return '<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s"%s%s>%s</linearGradient>' % (
        gid, f(x1), f(y1), f(x2), f(y2), u, extra, s)


def rad(gid, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, units=None):
    u = ' gradientUnits="userSpaceOnUse"' if units else ""
    fxy = ""
    if fx is not None:
        fxy = ' fx="%s" fy="%s"' % (f(fx), f(fy))
    s = "".join('<stop offset="%s" stop-color="%s"%s/>' % (
        f(o), c, (' stop-opacity="%s"' % op(a) if a is not None and a != 1 else ""))
        for o, c, a in [(st + (None,))[:3] for st in stops])
    return '<radialGradient id="%s" cx="%s" cy="%s" r="%s"%s%s>%s</radialGradient>' % (
        gid, f(cx), f(cy), f(r), fxy, u, s)


def star_pts(cx, cy, n, ro, ri, rot=-90):
    out = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180.0 / n)
        r = ro if i % 2 == 0 else ri
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def rounded_poly(points, r):
    """Path string of a closed polygon with corners rounded by quadratic curves."""
    n = len(points)
    if not isinstance(r, (list, tuple)):
        r = [r] * n
    segs = []
    for i in range(n):
        p0 = points[i - 1]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        d1 = math.hypot(p0[0] - p1[0], p0[1] - p1[1])
        d2 = math.hypot(p2[0] - p1[0], p2[1] - p1[1])
        rr = min(r[i], d1 / 2, d2 / 2)
        a = (p1[0] + (p0[0] - p1[0]) * rr / d1, p1[1] + (p0[1] - p1[1]) * rr / d1)
        b = (p1[0] + (p2[0] - p1[0]) * rr / d2, p1[1] + (p2[1] - p1[1]) * rr / d2)
        segs.append((a, p1, b))
    d = "M%s,%s" % (f(segs[0][0][0]), f(segs[0][0][1]))
    for i, (a, p, b) in enumerate(segs):
        if i > 0:
            d += "L%s,%s" % (f(a[0]), f(a[1]))
        d += "Q%s,%s %s,%s" % (f(p[0]), f(p[1]), f(b[0]), f(b[1]))
    return d + "Z"


def sparkle_path(cx, cy, r, thin=0.28):
    """4-point twinkle star with concave sides."""
    k = r * thin
    return ("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
        f(cx), f(cy - r),
        f(cx + k), f(cy - k), f(cx + r), f(cy),
        f(cx + k), f(cy + k), f(cx), f(cy + r),
        f(cx - k), f(cy + k), f(cx - r), f(cy),
        f(cx - k), f(cy - k), f(cx), f(cy - r)))


def rrect(x, y, w, h, r, attrs):
    return '<rect x="%s" y="%s" width="%s" height="%s" rx="%s" %s/>' % (f(x), f(y), f(w), f(h), f(r), attrs)


def smooth(points):
    """A smooth curve through the midpoints of the control points (quadratic), ending at the last point."""
    d = "M%s,%s" % (f(points[0][0]), f(points[0][1]))
    for i in range(1, len(points) - 1):
        mx = (points[i][0] + points[i + 1][0]) / 2
        my = (points[i][1] + points[i + 1][1]) / 2
        d += " Q%s,%s %s,%s" % (f(points[i][0]), f(points[i][1]), f(mx), f(my))
    d += " L%s,%s" % (f(points[-1][0]), f(points[-1][1]))
    return d


PAW_PAD = "M64,64 C74,64 82,73 80,81 C78,87 70,85 64,85 C58,85 50,87 48,81 C46,73 54,64 64,64 Z"
PAW_TOES = [(45, 58, -25), (56, 47, -8), (72, 47, 8), (83, 58, 25)]


def paw(dx, dy, fill, opacity=1):
    """The paw print of the game's coins, on a 128-unit coin face."""
    g = '<path d="%s"/>' % PAW_PAD
    for x, y, a in PAW_TOES:
        g += '<ellipse cx="%s" cy="%s" rx="6.5" ry="8.5" transform="rotate(%s %s %s)"/>' % (f(x), f(y), f(a), f(x), f(y))
    return '<g transform="translate(%s,%s)" fill="%s" fill-opacity="%s">%s</g>' % (f(dx), f(dy), fill, op(opacity), g)
