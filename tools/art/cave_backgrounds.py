"""Full-screen backgrounds of the cave run and its shop (1080 x 1920, portrait).

Writes bg_cave.svg, bg_room_genie.svg, bg_room_lady.svg, bg_room_treasure.svg and
bg_shop.svg into the checkout's assets/art (or OUT). The game draws its labels over
y 0-380 and its controls over y 1500-1920, so those bands stay calm and medium-dark.
"""
import re
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
from common import *  # noqa: E402,F401,F403

W, H = 1080, 1920


# ---------------------------------------------------------------- helpers

def blob(cx, cy, rx, ry, rng, n=8, jit=0.12, rot=None, r=None):
    """Rounded, slightly lumpy closed shape around an ellipse."""
    a0 = rng.uniform(0, math.pi * 2) if rot is None else rot
    P = []
    for i in range(n):
        a = a0 + i * 2 * math.pi / n
        k = 1 + rng.uniform(-jit, jit)
        P.append((cx + rx * k * math.cos(a), cy + ry * k * math.sin(a)))
    return rounded_poly(P, r if r is not None else min(rx, ry) * 0.7)


def union(shapes, fill, stroke=PLUM, sw=5, extra=""):
    """Overlapping shapes with one outline around the whole group."""
    s = "".join(shapes)
    out = ""
    if stroke:
        out += '<g fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round">%s</g>' % (stroke, stroke, f(sw * 2), s)
    out += '<g fill="%s"%s>%s</g>' % (fill, extra, s)
    return out


def circ(x, y, r, attrs=""):
    return '<circle cx="%s" cy="%s" r="%s"%s/>' % (f(x), f(y), f(r), (" " + attrs) if attrs else "")


def ell(x, y, rx, ry, attrs=""):
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s"%s/>' % (f(x), f(y), f(rx), f(ry), (" " + attrs) if attrs else "")


def path(d, attrs):
    return '<path d="%s" %s/>' % (d, attrs)


def poly(points, attrs):
    return '<polygon points="%s" %s/>' % (pts(points), attrs)


def flame_d(cx, by, h, w):
    """Teardrop flame standing on (cx, by), tip leaning a little to the right."""
    return ("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(cx), f(by),
        f(cx - w * 0.75), f(by), f(cx - w * 0.55), f(by - h * 0.55), f(cx + w * 0.08), f(by - h),
        f(cx + w * 0.62), f(by - h * 0.5), f(cx + w * 0.75), f(by), f(cx), f(by)))


def flame(cx, by, h, w, outer=AMBER, mid=GOLD, core="#fffbe8"):
    s = path(flame_d(cx, by, h, w), 'fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"' % (outer, PLUM))
    s += path(flame_d(cx + w * 0.02, by - h * 0.04, h * 0.68, w * 0.62), 'fill="%s"' % mid)
    s += path(flame_d(cx + w * 0.03, by - h * 0.07, h * 0.36, w * 0.3), 'fill="%s"' % core)
    return s


def sparkles(rng, n, box, rmin, rmax, col, avoid=None, opmin=0.55):
    x0, y0, x1, y1 = box
    s = ""
    k = 0
    while k < n:
        x, y = rng.uniform(x0, x1), rng.uniform(y0, y1)
        if avoid and avoid(x, y):
            continue
        r = rng.uniform(rmin, rmax)
        s += path(sparkle_path(x, y, r, 0.24), 'fill="%s" fill-opacity="%s"' % (col, op(rng.uniform(opmin, 1))))
        k += 1
    return s


def crystal(cx, by, size, light, dark, rng, n=4, tilt=0.0):
    """Cluster of faceted shards growing out of (cx, by); tilt turns the cluster (radians)."""
    s = ""
    shards = []
    for i in range(n):
        t = (i - (n - 1) / 2.0)
        ang = -math.pi / 2 + tilt + t * 0.38 + rng.uniform(-0.08, 0.08)
        ln = size * (1.0 - abs(t) * 0.22) * rng.uniform(0.85, 1.1)
        wd = size * 0.2 * rng.uniform(0.85, 1.15)
        shards.append((abs(t), ang, ln, wd))
    shards.sort(key=lambda q: -q[0])
    for _, ang, ln, wd in shards:
        ux, uy = math.cos(ang), math.sin(ang)
        px, py = -uy, ux
        bx, by2 = cx + ux * size * 0.05, by + uy * size * 0.05
        b1 = (bx + px * wd, by2 + py * wd)
        b2 = (bx - px * wd, by2 - py * wd)
        s1 = (bx + px * wd + ux * ln * 0.72, by2 + py * wd + uy * ln * 0.72)
        s2 = (bx - px * wd + ux * ln * 0.72, by2 - py * wd + uy * ln * 0.72)
        tip = (bx + ux * ln, by2 + uy * ln)
        mid_b = (bx, by2)
        s += poly([b1, s1, tip, s2, b2], 'fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"' % (dark, PLUM))
        s += poly([mid_b, (bx + ux * ln * 0.72, by2 + uy * ln * 0.72), tip, s2, b2], 'fill="%s"' % light)
        s += poly([(bx - px * wd * 0.55 + ux * ln * 0.2, by2 - py * wd * 0.55 + uy * ln * 0.2),
                   (bx - px * wd * 0.55 + ux * ln * 0.62, by2 - py * wd * 0.55 + uy * ln * 0.62),
                   (bx - px * wd * 0.2 + ux * ln * 0.62, by2 - py * wd * 0.2 + uy * ln * 0.62)],
                  'fill="#ffffff" fill-opacity="0.55"')
    return s


_NUM = re.compile(r"-?\d+\.\d+")
_ATTR = re.compile(r'(\s(?:d|points)=")([^"]*)(")')


def tidy(text):
    """Round path and polygon coordinates to whole pixels (smaller files, same look)."""
    def rnd(m):
        v = int(round(float(m.group(0))))
        return str(v)
    return _ATTR.sub(lambda m: m.group(1) + _NUM.sub(rnd, m.group(2)) + m.group(3), text)


# ---------------------------------------------------------------- the cave wall

def cave():
    rng = random.Random(7101)
    mouths = [(190, 1000), (540, 1000), (890, 1000)]

    def in_mouth(x, y, pad=0):
        return any(abs(x - mx) < 150 + pad and abs(y - my) < 210 + pad for mx, my in mouths)

    rock_cols = [("#7c6c9e", "#4e4172"), ("#8a6752", "#573c35"), ("#6d5887", "#44365f"), ("#7a5f6e", "#4a3447")]
    defs = lin("cavBase", [(0, "#160f30"), (0.2, "#221842"), (0.6, "#2a1c40"), (1, "#1c1232")])
    for i, (a, b) in enumerate(rock_cols):
        defs += lin("cavR%d" % i, [(0, a), (1, b)], x1=0.2, y1=0, x2=0.5, y2=1)
    defs += lin("cavCeil", [(0, "#140d2c"), (0.75, "#241945"), (1, "#2e2150")])
    defs += lin("cavShade", [(0, "#1a1233", 0.7), (0.22, "#1a1233", 0.35), (0.5, "#1a1233", 0.1), (0.82, "#1a1233", 0.28), (1, "#1a1233", 0.5)],
                y1=330, y2=1230, units=True)
    defs += rad("cavTorch", [(0, "#ffb347", 0.55), (0.35, AMBER, 0.22), (1, AMBER, 0)])
    defs += rad("cavWarm", [(0, "#ff9f43", 0.2), (1, "#ff9f43", 0)])
    defs += rad("cavLit", [(0, "#ffa94d", 0.42), (0.45, "#f59e0b", 0.16), (1, "#f59e0b", 0)])
    defs += rad("cavIce", [(0, ICE, 0.5), (1, ICE, 0)])
    defs += rad("cavMint", [(0, MINT, 0.5), (1, MINT, 0)])
    defs += lin("cavEarth", [(0, "#7a5644"), (0.5, "#5e4038"), (1, "#3e2a38")])
    defs += lin("cavFloor", [(0, "#3a2742"), (0.35, "#2c1f44"), (1, INDIGO)], y1=1230, y2=1920, units=True)
    defs += lin("cavStick", [(0, "#8a5a3a"), (1, "#5a3826")], x1=0, y1=0, x2=1, y2=0)
    defs += lin("cavIron", [(0, "#6a6480"), (1, "#3c3550")])

    b = '<rect width="%d" height="%d" fill="url(#cavBase)"/>' % (W, H)

    # stacked rocks, row by row (wider, calmer stones behind the cave mouths)
    rocks = ""
    stones = []
    hl = ""
    y = 318
    row = 0
    while y < 1225:
        rh = rng.uniform(96, 128)
        x = -rng.uniform(20, 110) - (60 if row % 2 else 0)
        while x < W + 40:
            big = 790 < y + rh / 2 < 1230
            w = rng.uniform(150, 240) if big else rng.uniform(120, 210)
            cx, cy = x + w / 2, y + rh / 2 + rng.uniform(-6, 6)
            d = blob(cx, cy, w / 2 + 8, rh / 2 + 8, rng, n=8, jit=0.07, rot=rng.uniform(0, 0.8), r=min(w, rh) * 0.34)
            g = rng.choice([0, 0, 1, 1, 2, 3])
            rocks += path(d, 'fill="url(#cavR%d)"' % g)
            stones.append((cx, cy, w, rh))
            hl += "M%s,%s Q%s,%s %s,%s" % (f(cx - w * 0.34), f(cy - rh * 0.12), f(cx - w * 0.3), f(cy - rh * 0.4), f(cx - w * 0.02), f(cy - rh * 0.42))
            x += w + rng.uniform(4, 14)
        y += rh + rng.uniform(2, 8)
        row += 1
    b += '<g stroke="%s" stroke-width="5" stroke-linejoin="round">%s</g>' % (PLUM, rocks)
    b += path(hl, 'fill="none" stroke="%s" stroke-width="7" stroke-linecap="round" stroke-opacity="0.22"' % CREAM)

    # a few cracks and chips on stones away from the mouths
    cr = ""
    for _ in range(18):
        x, y = rng.uniform(30, 1050), rng.uniform(420, 1180)
        if in_mouth(x, y, 20):
            continue
        L = rng.uniform(18, 34)
        cr += "M%s,%s l%s,%s l%s,%s" % (f(x), f(y), f(L * 0.5), f(L * 0.4), f(L * 0.2), f(L * 0.6))
    b += path(cr, 'fill="none" stroke="%s" stroke-width="4" stroke-linecap="round" stroke-linejoin="round" stroke-opacity="0.75"' % PLUM)

    # depth shading over the wall, warm light in the middle
    b += '<rect x="0" y="318" width="%d" height="912" fill="url(#cavShade)"/>' % W
    b += ell(540, 860, 620, 480, 'fill="url(#cavWarm)"')
    b += circ(108, 490, 420, 'fill="url(#cavLit)"') + circ(972, 490, 420, 'fill="url(#cavLit)"')

    # ceiling: a calm dark overhang with a lumpy lip and a few stalactites
    lip = [(-20, 352)]
    x = 40
    while x < W - 20:
        lip.append((x, 352 + rng.uniform(-22, 26)))
        x += rng.uniform(70, 120)
    lip.append((W + 30, 350))
    ceil = smooth(lip) + " L%d,-10 L-20,-10 Z" % (W + 30)
    b += path(ceil, 'fill="url(#cavCeil)" stroke="%s" stroke-width="6" stroke-linejoin="round"' % PLUM)
    soft = ""
    for (cx, cy, rx, ry) in ((120, 170, 220, 120), (470, 90, 260, 110), (860, 200, 250, 130), (330, 300, 200, 60), (700, 320, 180, 50)):
        soft += path(blob(cx, cy, rx, ry, rng, n=9, jit=0.08), 'fill="#2c2050" fill-opacity="0.55"')
    b += soft
    st = ""
    for (x, ln, wd) in ((240, 120, 34), (300, 70, 22), (420, 96, 30), (640, 130, 36), (700, 64, 20), (790, 100, 28), (40, 60, 24), (1040, 74, 26)):
        top = 340
        st += "M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
            f(x - wd), f(top), f(x - wd * 0.3), f(top + ln * 0.6), f(x), f(top + ln),
            f(x + wd * 0.35), f(top + ln * 0.55), f(x + wd), f(top))
    b += path(st, 'fill="#2e2150" stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM)
    b += path(smooth(lip), 'fill="none" stroke="#4a3a75" stroke-width="5" stroke-opacity="0.8" transform="translate(0,-8)"')
    # fill the ceiling again over the stalactite tops so they hang from it
    b += path(ceil, 'fill="url(#cavCeil)"')
    b += path(smooth(lip), 'fill="none" stroke="%s" stroke-width="6"' % PLUM)
    b += path(smooth([(p[0], p[1] - 10) for p in lip]), 'fill="none" stroke="#3f3068" stroke-width="5" stroke-linecap="round"')

    # moss on some stone tops, away from the mouths
    moss = []
    hi = ""
    hm = ""
    picked = 0
    for (cx, cy, w, rh) in rng.sample(stones, len(stones)):
        tx, ty = cx, cy - rh / 2
        if picked >= 11 or ty < 400 or in_mouth(tx, ty, 40) or in_mouth(tx, ty + 40, 40):
            continue
        if (abs(tx - 108) < 110 or abs(tx - 972) < 110) and ty < 600:
            continue
        picked += 1
        n = rng.choice([3, 4, 5])
        x0 = cx - w * 0.28
        for k in range(n):
            moss.append(circ(x0 + k * 17 + rng.uniform(-3, 3), ty + 4 + rng.uniform(-4, 4), rng.uniform(11, 16)))
        hi += "M%s,%s q%s,-9 %s,0" % (f(x0 - 4), f(ty - 4), f(n * 8), f(n * 16))
        if rng.random() < 0.6:
            for k in range(rng.choice([1, 2])):
                hx = x0 + rng.uniform(0, n * 16)
                ln = rng.uniform(28, 56)
                hm += "M%s,%s q6,%s 0,%s" % (f(hx), f(ty + 12), f(ln / 2), f(ln))
    b += path(hm, 'fill="none" stroke="%s" stroke-width="11" stroke-linecap="round"' % PLUM)
    b += path(hm, 'fill="none" stroke="#3f7d5c" stroke-width="5" stroke-linecap="round"')
    b += union(moss, "#3f7d5c", sw=4)
    b += path(hi, 'fill="none" stroke="#6fcf97" stroke-width="5" stroke-linecap="round" stroke-opacity="0.7"')

    # glowing crystals between and beside the mouths
    cry = ""
    CRY = ((365, 1214, 96, "ice", 0.05), (715, 1214, 84, "mint", -0.05), (1062, 1216, 70, "ice", -0.3),
           (18, 1216, 66, "mint", 0.3), (540, 560, 66, "ice", 0.0), (300, 668, 54, "mint", 0.4),
           (790, 676, 56, "ice", -0.35))
    for (x, y, s, kind, tilt) in CRY:
        g = "cavIce" if kind == "ice" else "cavMint"
        cry += circ(x, y - s * 0.5, s * 1.6, 'fill="url(#%s)"' % g)
    for (x, y, s, kind, tilt) in CRY:
        if kind == "ice":
            cry += crystal(x, y, s, "#a9d1ff", ICE, rng, n=4 if s > 80 else 3, tilt=tilt)
        else:
            cry += crystal(x, y, s, "#b3fff0", "#2fbfa8", rng, n=4 if s > 80 else 3, tilt=tilt)
    b += cry

    # wall torches with a warm glow
    def torch(x, y, lean):
        s = circ(x, y - 40, 300, 'fill="url(#cavTorch)"')
        s += circ(x, y - 40, 120, 'fill="url(#cavTorch)"')
        # iron wall plate and ring
        s += rrect(x - 20, y + 40, 40, 64, 10, 'fill="url(#cavIron)" stroke="%s" stroke-width="4"' % PLUM)
        s += circ(x, y + 56, 5, 'fill="%s"' % PLUM) + circ(x, y + 88, 5, 'fill="%s"' % PLUM)
        # stick
        s += '<g transform="rotate(%s %s %s)">' % (f(lean), f(x), f(y + 70))
        s += path("M%s,%s L%s,%s L%s,%s L%s,%s Z" % (f(x - 13), f(y + 2), f(x + 13), f(y + 2), f(x + 8), f(y + 130), f(x - 8), f(y + 130)),
                  'fill="url(#cavStick)" stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM)
        s += rrect(x - 26, y + 62, 52, 18, 8, 'fill="url(#cavIron)" stroke="%s" stroke-width="4"' % PLUM)
        # cup with cloth wrap
        s += path("M%s,%s L%s,%s Q%s,%s %s,%s Z" % (f(x - 30), f(y - 4), f(x + 30), f(y - 4), f(x), f(y + 38), f(x - 30), f(y - 4)),
                  'fill="url(#cavIron)" stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM)
        s += rrect(x - 34, y - 14, 68, 16, 7, 'fill="#7a7294" stroke="%s" stroke-width="4"' % PLUM)
        s += flame(x, y - 10, 96, 44)
        s += '</g>'
        return s
    b += torch(108, 478, 8) + torch(972, 478, -8)
    # embers
    em = ""
    for (x, y, r) in ((66, 410, 3.5), (150, 396, 2.5), (160, 440, 2), (1014, 404, 3.5), (930, 392, 2.5), (922, 436, 2)):
        em += circ(x, y, r, 'fill="%s"' % GOLD)
    b += em

    # packed-earth floor line at y ~1210 and the cave floor below
    top = [(-20, 1206)]
    x = 30
    while x < W - 20:
        top.append((x, 1208 + rng.uniform(-6, 6)))
        x += rng.uniform(60, 110)
    top.append((W + 30, 1207))
    earth = smooth(top) + " L%d,1930 L-20,1930 Z" % (W + 30)
    b += path(earth, 'fill="url(#cavFloor)"')
    bot = [(W + 30, 1262)]
    x = W
    while x > -40:
        bot.append((x, 1262 + rng.uniform(-5, 8)))
        x -= rng.uniform(70, 120)
    bot.append((-20, 1262))
    band = smooth(top) + " L" + smooth(bot)[1:] + " Z"
    b += path(band, 'fill="url(#cavEarth)" stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM)
    b += path(smooth([(p[0], p[1] + 7) for p in top]), 'fill="none" stroke="#a57a5c" stroke-width="4" stroke-opacity="0.6" stroke-linecap="round"')
    # pebbles along the floor line
    peb = ""
    pcols = ["#8d7aa8", "#9a7a62", "#6f5d8a", "#7d6170"]
    x = 10
    while x < W:
        if not any(abs(x - cx) < 60 for cx in (365, 715)):
            pw = rng.uniform(10, 22)
            peb += ell(x, rng.uniform(1228, 1252), pw, pw * rng.uniform(0.5, 0.7),
                       'fill="%s" stroke="%s" stroke-width="3.5"' % (rng.choice(pcols), PLUM))
        x += rng.uniform(28, 70)
    for _ in range(16):
        x, y = rng.uniform(20, 1060), rng.uniform(1285, 1440)
        pw = rng.uniform(8, 18) * (1 - (y - 1285) / 400)
        peb += ell(x, y, pw, pw * 0.55, 'fill="#4a3a60" stroke="%s" stroke-width="3"' % PLUM)
    b += peb
    # faint flat stones lower on the floor, kept dark and calm
    fl = ""
    for (x, y, rx, ry) in ((160, 1340, 120, 24), (560, 1370, 150, 26), (920, 1330, 110, 22), (330, 1450, 130, 22), (780, 1470, 140, 22)):
        fl += ell(x, y, rx, ry)
    b += '<g fill="#3a2a58" fill-opacity="0.45">%s</g>' % fl
    return svg(W, H, b, defs)


# ---------------------------------------------------------------- the genie's chamber

def onion(cx, ys, hw, hp, bottom):
    """Ogee (onion) arch outline: straight sides from `bottom` up to the spring line ys."""
    return ("M%s,%s L%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s L%s,%s Z" % (
        f(cx - hw), f(bottom), f(cx - hw), f(ys),
        f(cx - hw * 1.06), f(ys - hp * 0.5), f(cx - hw * 0.16), f(ys - hp * 0.52), f(cx), f(ys - hp),
        f(cx + hw * 0.16), f(ys - hp * 0.52), f(cx + hw * 1.06), f(ys - hp * 0.5), f(cx + hw), f(ys),
        f(cx + hw), f(bottom)))


def spiral(cx, cy, r0, turns, sign=1, n=22, squash=1.0, a0=0.0):
    P = []
    for i in range(n + 1):
        t = i / float(n)
        a = a0 + sign * t * turns * 2 * math.pi
        r = r0 * (1 - t * 0.82)
        P.append((cx + r * math.cos(a), cy + r * math.sin(a) * squash))
    return P


def hanging_lamp(x, y, chain_top, gid_glow, body="#e0a83a", dark="#a8701e", window=GOLD):
    s = path("M%s,%s L%s,%s" % (f(x), f(chain_top), f(x), f(y - 62)),
             'stroke="%s" stroke-width="4" stroke-dasharray="10 6" fill="none"' % "#6b5a3a")
    s += circ(x, y + 10, 150, 'fill="url(#%s)"' % gid_glow)
    # dome, body and tail of a little brass lantern
    s += path("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        f(x - 40), f(y - 20), f(x - 44), f(y - 50), f(x - 6), f(y - 52), f(x), f(y - 70),
        f(x + 6), f(y - 52), f(x + 44), f(y - 50), f(x + 40), f(y - 20)),
        'fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"' % (body, PLUM))
    s += rrect(x - 34, y - 22, 68, 62, 14, 'fill="%s" stroke="%s" stroke-width="4"' % (dark, PLUM))
    s += rrect(x - 24, y - 14, 20, 44, 8, 'fill="%s"' % window)
    s += rrect(x + 4, y - 14, 20, 44, 8, 'fill="%s"' % window)
    s += path("M%s,%s L%s,%s L%s,%s Z" % (f(x - 28), f(y + 40), f(x + 28), f(y + 40), f(x), f(y + 78)),
              'fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"' % (body, PLUM))
    s += circ(x, y - 72, 7, 'fill="%s" stroke="%s" stroke-width="3"' % (body, PLUM))
    return s


def genie():
    rng = random.Random(4242)
    defs = lin("genBase", [(0, "#120c2e"), (0.25, INDIGO), (0.5, "#2a1d5e"), (0.62, "#2e2166"), (1, "#150f33")])
    defs += lin("genWall", [(0, "#2b2060"), (1, "#35286f")])
    defs += lin("genNight", [(0, "#0f0a2a"), (0.7, "#1d1650"), (1, "#2c2a78")])
    defs += rad("genGlow", [(0, "#7cc4ff", 0.42), (0.4, ICE, 0.18), (1, ICE, 0)])
    defs += rad("genLamp", [(0, "#ffd27a", 0.5), (0.4, AMBER, 0.16), (1, AMBER, 0)])
    defs += lin("genFloor", [(0, "#2d2160"), (0.4, "#241a52"), (1, INDIGO)], y1=1040, y2=1920, units=True)
    defs += lin("genDaisSide", [(0, "#4c3a8c"), (1, "#2c2160")])
    defs += rad("genDaisTop", [(0, "#6a56b4"), (1, "#44358a")])
    defs += rad("genRug", [(0, "#b4407a"), (0.7, "#8a2d64"), (1, "#6a2352")])
    defs += lin("genCol", [(0, "#3f3182"), (0.5, "#5a48a6"), (1, "#3a2d78")], x1=0, y1=0, x2=1, y2=0)
    defs += lin("genGold", [(0, "#ffe08a"), (1, "#d99a1e")])
    b = '<rect width="%d" height="%d" fill="url(#genBase)"/>' % (W, H)

    # back wall with three onion arches opening onto the night
    b += '<rect x="0" y="300" width="%d" height="760" fill="url(#genWall)" fill-opacity="0.75"/>' % W
    arches = [(540, 640, 260, 300), (110, 700, 130, 170), (970, 700, 130, 170)]
    for (cx, ys, hw, hp) in arches:
        b += path(onion(cx, ys, hw + 26, hp + 34, 1062), 'fill="#3e2f80" stroke="%s" stroke-width="6" stroke-linejoin="round"' % PLUM)
        b += path(onion(cx, ys, hw, hp, 1062), 'fill="url(#genNight)" stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM)
        b += path(onion(cx, ys, hw + 12, hp + 16, 1062), 'fill="none" stroke="%s" stroke-width="3" stroke-opacity="0.8"' % GOLD)
    # stars seen through the arches
    st = ""
    for _ in range(60):
        cx, ys, hw, hp = arches[rng.choice([0, 0, 0, 1, 2])]
        x = rng.uniform(cx - hw + 12, cx + hw - 12)
        y = rng.uniform(ys - hp * 0.35, 1040)
        st += circ(x, y, rng.choice([1.5, 2, 2.5, 3]), 'fill="%s" fill-opacity="%s"' % (CREAM, op(rng.uniform(0.35, 0.9))))
    b += st
    # a crescent moon in the big arch, high and to the side so the genie does not hide it
    b += circ(700, 470, 34, 'fill="#fff1c2"') + circ(716, 460, 30, 'fill="#171040"')
    # slender columns between the arches
    for x in (300, 780):
        b += rrect(x - 22, 560, 44, 400, 10, 'fill="url(#genCol)" stroke="%s" stroke-width="5"' % PLUM)
        b += rrect(x - 36, 540, 72, 30, 10, 'fill="url(#genGold)" stroke="%s" stroke-width="5"' % PLUM)
        b += circ(x, 520, 16, 'fill="url(#genGold)" stroke="%s" stroke-width="4"' % PLUM)
    # a band of arabesque trim along the top of the wall
    trim = ""
    for i in range(-1, 14):
        x = i * 84 + 20
        trim += "M%s,318 q21,-26 42,0 q21,26 42,0" % f(x)
    b += '<rect x="0" y="292" width="%d" height="52" fill="#271c58" stroke="%s" stroke-width="5"/>' % (W + 10, PLUM)
    b += path(trim, 'fill="none" stroke="%s" stroke-width="3.5" stroke-opacity="0.7"' % GOLD)

    # a low balustrade with little onion openings across the arches
    b += '<rect x="-10" y="962" width="%d" height="80" fill="#34287a" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)
    holes = ""
    for i in range(15):
        x = 36 + i * 72
        holes += onion(x, 1000, 17, 26, 1030)
    b += path(holes, 'fill="#1a1344" stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM)
    b += '<rect x="-10" y="950" width="%d" height="20" rx="8" fill="url(#genGold)" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)

    # floor and the base of the wall
    b += '<rect x="0" y="1040" width="%d" height="880" fill="url(#genFloor)"/>' % W
    b += '<rect x="-10" y="1036" width="%d" height="24" fill="#3a2c7a" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)
    tiles = ""
    for k in range(-7, 8):
        tiles += "M%s,1062 L%s,1930" % (f(540 + k * 90), f(540 + k * 260))
    for y in (1120, 1210, 1320, 1460):
        tiles += "M-10,%d L%d,%d" % (y, W + 10, y)
    b += path(tiles, 'stroke="#1a1240" stroke-width="4" stroke-opacity="0.55" fill="none"')

    # soft blue glow where the genie hovers
    b += ell(540, 860, 560, 620, 'fill="url(#genGlow)"')

    # swirling ice-blue mist: broad soft bands, then thin bright curls
    bands = [
        [(-60, 1010), (160, 930), (330, 1000), (540, 940), (760, 1010), (930, 930), (1140, 990)],
        [(-60, 760), (140, 700), (300, 780), (480, 720), (700, 800), (880, 720), (1140, 770)],
        [(-60, 1300), (200, 1250), (420, 1320), (640, 1260), (860, 1330), (1140, 1270)],
    ]
    mist = ""
    for i, P in enumerate(bands):
        mist += path(smooth(P), 'fill="none" stroke="%s" stroke-width="%d" stroke-opacity="%s" stroke-linecap="round"' % (
            "#9cc9ff", (80, 56, 70)[i], op((0.13, 0.1, 0.15)[i])))
    curls = [
        (smooth([(40, 880), (140, 840), (230, 880)] + spiral(260, 850, 40, 1.1, -1, a0=math.pi * 0.5)), 0.45),
        (smooth([(1040, 620), (950, 580), (860, 610)] + spiral(830, 580, 38, 1.1, 1, a0=math.pi * 0.5)), 0.4),
        (smooth([(60, 1380), (200, 1330), (320, 1360)] + spiral(350, 1320, 44, 1.2, -1, a0=math.pi * 0.5)), 0.35),
        (smooth([(1030, 1200), (920, 1150), (800, 1190)] + spiral(770, 1150, 44, 1.2, 1, a0=math.pi * 0.5)), 0.4),
        (smooth([(30, 600), (120, 560), (200, 590)] + spiral(222, 556, 32, 1.0, -1, a0=math.pi * 0.5)), 0.3),
        (smooth([(120, 1250), (260, 1232), (380, 1250)] + spiral(410, 1226, 30, 1.0, 1, a0=math.pi * 0.5, squash=0.7)), 0.35),
        (smooth([(1000, 1440), (880, 1400), (760, 1420)] + spiral(730, 1392, 36, 1.1, -1, a0=math.pi * 0.5)), 0.3),
        (smooth([(1060, 880), (990, 850), (930, 870)] + spiral(912, 846, 26, 1.0, 1, a0=math.pi * 0.5)), 0.35),
    ]
    for d, o in curls:
        mist += path(d, 'fill="none" stroke="#b9dcff" stroke-width="6" stroke-opacity="%s" stroke-linecap="round"' % op(o))
    b += mist

    # the round dais with its gold-trimmed carpet
    cx, cy = 540, 1150
    b += ell(cx, cy + 86, 400, 64, 'fill="#120c30" fill-opacity="0.5"')
    b += path("M%s,%s L%s,%s A360,86 0 0 0 %s,%s L%s,%s A360,86 0 0 1 %s,%s Z" % (
        f(cx - 360), f(cy), f(cx - 360), f(cy + 56), f(cx + 360), f(cy + 56), f(cx + 360), f(cy), f(cx - 360), f(cy)),
        'fill="url(#genDaisSide)" stroke="%s" stroke-width="6" stroke-linejoin="round"' % PLUM)
    b += path("M%s,%s A360,86 0 0 0 %s,%s" % (f(cx - 352), f(cy + 30), f(cx + 352), f(cy + 30)),
              'fill="none" stroke="%s" stroke-width="5" stroke-opacity="0.85"' % GOLD)
    b += ell(cx, cy, 360, 86, 'fill="url(#genDaisTop)" stroke="%s" stroke-width="6"' % PLUM)
    b += ell(cx, cy + 2, 300, 66, 'fill="url(#genRug)" stroke="%s" stroke-width="5"' % PLUM)
    b += ell(cx, cy + 2, 282, 58, 'fill="none" stroke="%s" stroke-width="6"' % GOLD)
    b += ell(cx, cy + 2, 238, 46, 'fill="none" stroke="%s" stroke-width="3" stroke-dasharray="14 10"' % GOLD)
    b += ell(cx, cy + 2, 150, 28, 'fill="#5a1f48" stroke="%s" stroke-width="4"' % GOLD)
    motif = ""
    for k in range(12):
        a = k * math.pi / 6
        x, y = cx + 262 * math.cos(a), cy + 2 + 53 * math.sin(a)
        motif += '<circle cx="%s" cy="%s" r="5"/>' % (f(x), f(y))
    b += '<g fill="%s">%s</g>' % (CREAM, motif)
    tas = ""
    for k in range(1, 24):
        a = math.pi * k / 24
        x, y = cx + 300 * math.cos(a), cy + 2 + 66 * math.sin(a)
        tas += "M%s,%s l0,14" % (f(x), f(y))
    b += path(tas, 'stroke="%s" stroke-width="5" stroke-linecap="round" fill="none"' % GOLD)
    b += ell(cx, cy - 4, 360, 86, 'fill="none" stroke="%s" stroke-width="3" stroke-opacity="0.5"' % "#bfb0ff")

    # hanging lamps at the sides
    b += hanging_lamp(150, 470, 344, "genLamp") + hanging_lamp(930, 470, 344, "genLamp")

    # floating gold sparkles
    def busy(x, y):
        return 470 < y < 1130 and abs(x - 540) < 170
    b += sparkles(rng, 34, (30, 420, 1050, 1460), 5, 16, GOLD, busy)
    b += sparkles(rng, 10, (60, 40, 1020, 280), 4, 8, GOLD, None, 0.25)
    dots = ""
    for _ in range(30):
        dots += circ(rng.uniform(20, 1060), rng.uniform(400, 1480), rng.uniform(2, 4), 'fill="%s" fill-opacity="%s"' % (
            rng.choice([GOLD, "#bfe0ff"]), op(rng.uniform(0.4, 0.9))))
    b += dots
    return svg(W, H, b, defs)


# ---------------------------------------------------------------- Cadana's chamber

LEAF = [(0, 0), (-0.7, 0.05), (-0.62, -0.38), (-0.45, -0.62), (-0.22, -0.55), (-0.2, -0.95), (0, -1),
        (0.2, -0.95), (0.22, -0.55), (0.45, -0.62), (0.62, -0.38), (0.7, 0.05)]


def leaf_d(x, y, size, ang):
    """Three-lobed ivy leaf with its stem end at (x, y), pointing along ang (degrees, 0 = up)."""
    a = math.radians(ang)
    ca, sa = math.cos(a), math.sin(a)
    P = [(x + (px * ca - py * sa) * size, y + (px * sa + py * ca) * size) for px, py in LEAF]
    d = "M%s,%s" % (f(P[0][0]), f(P[0][1]))
    for i in range(1, len(P) - 1, 2):
        d += " Q%s,%s %s,%s" % (f(P[i][0]), f(P[i][1]), f(P[i + 1][0]), f(P[i + 1][1]))
    d += " Q%s,%s %s,%s Z" % (f(P[-1][0]), f(P[-1][1]), f(P[0][0]), f(P[0][1]))
    return d


def ivy(P, rng, every=34, size=(24, 36), greens=("#3f9a5c", "#2f7d4e", "#55b06a")):
    """A vine through points P with leaves along it; returns (vine, leaves) markup."""
    d = smooth(P)
    vine = path(d, 'fill="none" stroke="%s" stroke-width="12" stroke-linecap="round"' % PLUM)
    vine += path(d, 'fill="none" stroke="#4a6a32" stroke-width="5" stroke-linecap="round"')
    # walk along the polyline, dropping leaves to alternate sides
    leaves = ""
    acc, side = every * 0.5, 1
    for i in range(len(P) - 1):
        (x0, y0), (x1, y1) = P[i], P[i + 1]
        seg = math.hypot(x1 - x0, y1 - y0)
        dirang = math.degrees(math.atan2(y1 - y0, x1 - x0)) + 90
        t = acc
        while t < seg:
            x, y = x0 + (x1 - x0) * t / seg, y0 + (y1 - y0) * t / seg
            ang = dirang + side * rng.uniform(55, 95)
            leaves += path(leaf_d(x, y, rng.uniform(*size), ang),
                           'fill="%s"' % rng.choice(greens))
            side = -side
            t += every * rng.uniform(0.75, 1.2)
        acc = t - seg
    return vine, leaves


def candle(x, by, h, w=24):
    s = rrect(x - w / 2, by - h, w, h, 6, 'fill="#fff1d6" stroke="%s" stroke-width="4"' % PLUM)
    s += path("M%s,%s q%s,0 %s,0 l0,14 q-4,6 -8,0 Z" % (f(x - w / 2 + 2), f(by - h + 2), f(w / 2), f(w - 4)), 'fill="#ffe2b0"')
    s += path("M%s,%s l0,-10" % (f(x), f(by - h)), 'stroke="%s" stroke-width="3"' % PLUM)
    s += flame(x, by - h - 4, 40, 18)
    return s


def ellipse_ring_tile(cx, cy, rx, ry, f0, f1, a0, a1):
    P = []
    for k in range(3):
        a = a0 + (a1 - a0) * k / 2
        P.append((cx + rx * f1 * math.cos(a), cy + ry * f1 * math.sin(a)))
    for k in range(3):
        a = a1 - (a1 - a0) * k / 2
        P.append((cx + rx * f0 * math.cos(a), cy + ry * f0 * math.sin(a)))
    return P


def lady():
    rng = random.Random(5150)
    defs = lin("ladWall", [(0, "#0d1f2a"), (0.2, "#10302f"), (0.55, "#174236"), (1, "#123a31")], y1=0, y2=1090, units=True)
    defs += lin("ladSky", [(0, "#141446"), (0.55, "#233a7a"), (1, "#3d6fae")])
    defs += rad("ladMoonG", [(0, "#e8f3ff", 0.7), (0.3, "#bcd8ff", 0.3), (1, "#bcd8ff", 0)])
    defs += rad("ladWinG", [(0, "#9cc4ff", 0.3), (0.5, "#6d9bdf", 0.12), (1, "#6d9bdf", 0)])
    defs += rad("ladCand", [(0, "#ffc46b", 0.5), (0.35, AMBER, 0.18), (1, AMBER, 0)])
    defs += lin("ladFloor", [(0, "#1c4438"), (0.35, "#163630"), (1, INDIGO)], y1=1080, y2=1920, units=True)
    defs += lin("ladGold", [(0, "#ffe08a"), (1, "#c98b1c")])
    defs += lin("ladStone", [(0, "#3f6a5a"), (1, "#2a4e44")], x1=0, y1=0, x2=1, y2=0)
    defs += rad("ladPool", [(0, "#dcecff", 0.35), (0.6, "#a9c8f0", 0.12), (1, "#a9c8f0", 0)])
    b = '<rect width="%d" height="%d" fill="url(#ladWall)"/>' % (W, H)

    # large faint wall blocks
    bl = ""
    for r, y in enumerate(range(420, 1080, 110)):
        bl += "M0,%d L%d,%d" % (y, W, y)
        off = 0 if r % 2 == 0 else 120
        for x in range(off, W, 240):
            bl += "M%d,%d l0,110" % (x, y)
    b += path(bl, 'fill="none" stroke="#0b2420" stroke-width="4" stroke-opacity="0.45"')

    # the tall arched window with moonlight
    wx, wy, hw, sill = 540, 640, 210, 1060
    b += ell(540, 720, 520, 560, 'fill="url(#ladWinG)"')
    frame = "M%s,%s L%s,%s A%s,%s 0 0 1 %s,%s L%s,%s Z"
    b += path(frame % (f(wx - hw - 34), f(sill + 10), f(wx - hw - 34), f(wy), f(hw + 34), f(hw + 34), f(wx + hw + 34), f(wy), f(wx + hw + 34), f(sill + 10)),
              'fill="url(#ladStone)" stroke="%s" stroke-width="6"' % PLUM)
    b += path(frame % (f(wx - hw - 14), f(sill), f(wx - hw - 14), f(wy), f(hw + 14), f(hw + 14), f(wx + hw + 14), f(wy), f(wx + hw + 14), f(sill)),
              'fill="url(#ladGold)" stroke="%s" stroke-width="4"' % PLUM)
    glass = frame % (f(wx - hw), f(sill), f(wx - hw), f(wy), f(hw), f(hw), f(wx + hw), f(wy), f(wx + hw), f(sill))
    b += path(glass, 'fill="url(#ladSky)" stroke="%s" stroke-width="5"' % PLUM)
    defs += '<clipPath id="ladGlass"><path d="%s"/></clipPath>' % glass
    inside = circ(640, 520, 150, 'fill="url(#ladMoonG)"')
    inside += circ(640, 520, 62, 'fill="#f4f8ff" stroke="%s" stroke-width="4"' % PLUM)
    inside += circ(622, 506, 12, 'fill="#d8e2f5"') + circ(660, 540, 9, 'fill="#d8e2f5"') + circ(650, 494, 6, 'fill="#d8e2f5"')
    for _ in range(26):
        x, y = rng.uniform(wx - hw, wx + hw), rng.uniform(wy - hw, sill - 140)
        if math.hypot(x - 640, y - 520) < 80:
            continue
        inside += circ(x, y, rng.choice([1.5, 2, 2.5, 3]), 'fill="%s" fill-opacity="%s"' % (CREAM, op(rng.uniform(0.4, 0.95))))
    # distant hills and a tower under the moon
    inside += path(smooth([(300, 990), (400, 940), (520, 975), (640, 925), (790, 970)]) + " L790,1070 L300,1070 Z", 'fill="#1f3d5e"')
    inside += path(smooth([(300, 1020), (430, 1000), (560, 1030), (680, 995), (790, 1015)]) + " L790,1070 L300,1070 Z", 'fill="#17304a"')
    b += '<g clip-path="url(#ladGlass)">%s</g>' % inside
    # lead lines of the panes
    lead = "M%d,%d L%d,%d M%d,%d L%d,%d" % (wx - 70, wy - hw + 18, wx - 70, sill, wx + 70, wy - hw + 18, wx + 70, sill)
    for y in (640, 800, 940):
        lead += " M%d,%d L%d,%d" % (wx - hw, y, wx + hw, y)
    b += '<g clip-path="url(#ladGlass)">%s</g>' % path(lead, 'fill="none" stroke="%s" stroke-width="7"' % "#22303a")
    b += path(glass, 'fill="none" stroke="%s" stroke-width="5"' % PLUM)
    # keystone and sill
    b += path("M%d,%d L%d,%d L%d,%d L%d,%d Z" % (wx - 26, wy - hw - 40, wx + 26, wy - hw - 40, wx + 18, wy - hw + 2, wx - 18, wy - hw + 2),
              'fill="url(#ladGold)" stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM)
    b += rrect(wx - hw - 60, sill - 6, 2 * hw + 120, 34, 10, 'fill="url(#ladStone)" stroke="%s" stroke-width="5"' % PLUM)
    b += path("M%d,%d L%d,%d" % (wx - hw - 50, sill + 2, wx + hw + 50, sill + 2), 'stroke="#6fa08a" stroke-width="4" stroke-linecap="round"')

    # a beam along the top of the wall with gold trim
    b += '<rect x="-10" y="330" width="%d" height="46" fill="#0d2424" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)
    b += path("M0,364 L%d,364" % W, 'stroke="%s" stroke-width="4" stroke-opacity="0.75"' % GOLD)

    # floor and skirting
    b += '<rect x="0" y="1080" width="%d" height="840" fill="url(#ladFloor)"/>' % W
    b += '<rect x="-10" y="1070" width="%d" height="22" fill="#0e2a26" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)
    b += path("M0,1076 L%d,1076" % W, 'stroke="%s" stroke-width="3" stroke-opacity="0.6"' % GOLD)
    fl = ""
    for k in range(-6, 7):
        fl += "M%s,1092 L%s,1930" % (f(540 + k * 110), f(540 + k * 300))
    for y in (1140, 1230, 1350, 1500):
        fl += "M-10,%d L%d,%d" % (y, W + 10, y)
    b += path(fl, 'fill="none" stroke="#0c231f" stroke-width="4" stroke-opacity="0.5"')

    # moonlight falling from the window onto the floor
    b += path("M%d,%d L%d,%d L%d,%d L%d,%d Z" % (wx - hw, sill + 20, wx + hw, sill + 20, 700, 1300, 250, 1300),
              'fill="#cfe3ff" fill-opacity="0.07"')

    # the round mosaic circle
    cx, cy, rx, ry = 540, 1180, 400, 112
    b += ell(cx, cy + 10, rx + 20, ry + 12, 'fill="#0a1c1a" fill-opacity="0.5"')
    b += ell(cx, cy, rx, ry, 'fill="url(#ladGold)" stroke="%s" stroke-width="6"' % PLUM)
    tiles = ""
    rings = [(0.72, 0.92, 28, ("#1f6b52", "#2f8f6a")), (0.5, 0.72, 20, ("#f3e6c4", "#e0b040")), (0.3, 0.5, 14, ("#2f8f6a", MINT))]
    for f0, f1, n, cols in rings:
        for k in range(n):
            a0 = 2 * math.pi * k / n
            a1 = 2 * math.pi * (k + 1) / n
            tiles += poly(ellipse_ring_tile(cx, cy, rx, ry, f0, f1, a0, a1), 'fill="%s"' % cols[k % 2])
    b += '<g stroke="%s" stroke-width="3" stroke-linejoin="round">%s</g>' % (PLUM, tiles)
    b += ell(cx, cy, rx * 0.3, ry * 0.3, 'fill="#174a3c" stroke="%s" stroke-width="4"' % PLUM)
    star = [(cx + x * rx, cy + y * ry) for x, y in [(math.cos(t) * r, math.sin(t) * r) for t, r in
            [(math.pi * i / 4 - math.pi / 2, 0.26 if i % 2 == 0 else 0.1) for i in range(8)]]]
    b += poly(star, 'fill="url(#ladGold)" stroke="%s" stroke-width="3" stroke-linejoin="round"' % PLUM)
    b += ell(cx, cy, rx, ry, 'fill="url(#ladPool)"')

    # ivy on the window frame and trailing from the beam
    vines = [
        [(300, 1070), (294, 960), (306, 850), (296, 740), (318, 630), (360, 520), (430, 452), (520, 420)],
        [(786, 390), (800, 480), (788, 570), (806, 670), (792, 770), (800, 850)],
        [(-10, 386), (90, 394), (180, 386), (260, 396)],
        [(60, 392), (64, 480), (52, 570), (66, 650)],
        [(170, 390), (178, 450), (168, 510)],
        [(820, 390), (930, 398), (1010, 386), (1090, 394)],
        [(1010, 392), (1016, 480), (1004, 570), (1018, 620)],
        [(920, 396), (914, 460)],
    ]
    vs, ls = "", ""
    for P in vines:
        v, l = ivy(P, rng)
        vs += v
        ls += l
    b += vs + '<g stroke="%s" stroke-width="3.5" stroke-linejoin="round">%s</g>' % (PLUM, ls)

    # candelabras at the sides and candles on the floor
    def candelabra(x, base):
        s = circ(x, base - 560, 230, 'fill="url(#ladCand)"')
        s += path("M%s,%s L%s,%s" % (f(x), f(base - 20), f(x), f(base - 470)), 'stroke="%s" stroke-width="16" stroke-linecap="round"' % PLUM)
        s += path("M%s,%s L%s,%s" % (f(x), f(base - 20), f(x), f(base - 470)), 'stroke="#e0a83a" stroke-width="7" stroke-linecap="round"')
        arms = "M%s,%s Q%s,%s %s,%s M%s,%s Q%s,%s %s,%s" % (
            f(x), f(base - 400), f(x - 80), f(base - 400), f(x - 80), f(base - 480),
            f(x), f(base - 400), f(x + 80), f(base - 400), f(x + 80), f(base - 480))
        s += path(arms, 'fill="none" stroke="%s" stroke-width="16" stroke-linecap="round"' % PLUM)
        s += path(arms, 'fill="none" stroke="#e0a83a" stroke-width="7" stroke-linecap="round"')
        s += path("M%s,%s Q%s,%s %s,%s Z" % (f(x - 60), f(base), f(x), f(base - 70), f(x + 60), f(base)),
                  'fill="url(#ladGold)" stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM)
        s += circ(x, base - 230, 16, 'fill="url(#ladGold)" stroke="%s" stroke-width="4"' % PLUM)
        for dx, dy in ((-80, -480), (0, -490), (80, -480)):
            s += rrect(x + dx - 24, base + dy - 6, 48, 14, 6, 'fill="url(#ladGold)" stroke="%s" stroke-width="4"' % PLUM)
            s += candle(x + dx, base + dy - 4, 60 if dx else 76)
        return s
    b += candelabra(112, 1190) + candelabra(968, 1190)
    for (x, by, hs) in ((232, 1386, (70, 46, 30)), (848, 1386, (64, 44, 28))):
        b += circ(x, by - 60, 130, 'fill="url(#ladCand)"')
        for i, hh in enumerate(hs):
            b += candle(x + (i - 1) * 34 + (8 if i == 2 else 0), by + (8 if i != 0 else 0), hh, 22)

    # a few motes of gold and moonlight
    b += sparkles(rng, 16, (40, 420, 1040, 1440), 5, 12, GOLD, lambda x, y: abs(x - 540) < 240 and y < 1250, 0.5)
    b += sparkles(rng, 6, (60, 60, 1020, 300), 4, 7, "#cfe3ff", None, 0.25)
    return svg(W, H, b, defs)


# ---------------------------------------------------------------- the treasure vault

def coin_heap(x0, x1, base, peak, rng, n_coins=26, gems=True):
    """A mound of gold coins between x0 and x1 standing on y = base, peak px high."""
    w = x1 - x0
    P = [(x0, base), (x0 + w * 0.12, base - peak * 0.35), (x0 + w * 0.3, base - peak * 0.8),
         (x0 + w * 0.5, base - peak), (x0 + w * 0.7, base - peak * 0.78), (x0 + w * 0.88, base - peak * 0.3), (x1, base)]
    d = smooth(P) + " Z"
    s = path(d, 'fill="url(#treHeap)" stroke="%s" stroke-width="6" stroke-linejoin="round"' % PLUM)
    # bumps of coins on the surface
    coins = ""
    for _ in range(n_coins):
        t = rng.uniform(0.06, 0.94)
        top = base - peak * math.sin(math.pi * t) ** 0.8
        y = rng.uniform(top + 8, base - 10)
        x = x0 + w * t
        r = rng.uniform(11, 17)
        coins += ell(x, y, r, r * 0.45)
    s += '<g fill="#ffd966" stroke="#b7791f" stroke-width="3">%s</g>' % coins
    shine = ""
    for _ in range(6):
        t = rng.uniform(0.2, 0.8)
        x = x0 + w * t
        y = base - peak * math.sin(math.pi * t) ** 0.8 + rng.uniform(14, 50)
        shine += path(sparkle_path(x, y, rng.uniform(8, 14), 0.22), "")
    s += '<g fill="#fffbe8">%s</g>' % shine
    # a few coins standing on edge
    for _ in range(3):
        t = rng.uniform(0.25, 0.75)
        x = x0 + w * t
        y = base - peak * math.sin(math.pi * t) ** 0.8 + 18
        s += ell(x, y, 10, 20, 'fill="#ffcf4a" stroke="%s" stroke-width="4"' % PLUM)
        s += ell(x, y, 4, 12, 'fill="#e6a92a"')
    if gems:
        for col in (CORAL, MINT, ICE):
            t = rng.uniform(0.2, 0.8)
            x = x0 + w * t
            y = base - peak * math.sin(math.pi * t) ** 0.8 + rng.uniform(24, 44)
            g = [(x, y - 14), (x + 13, y - 3), (x, y + 14), (x - 13, y - 3)]
            s += poly(g, 'fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"' % (col, PLUM))
            s += poly([(x, y - 14), (x + 13, y - 3), (x, y - 1)], 'fill="#ffffff" fill-opacity="0.5"')
    return s


def goblet(x, by, h=90):
    top = by - h
    o = 'stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM
    s = ell(x, by - 6, 28, 9, 'fill="url(#treGoldV)" ' + o)
    s += rrect(x - 6, by - h * 0.5, 12, h * 0.46, 4, 'fill="url(#treGoldV)" ' + o)
    s += path("M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
        f(x - 36), f(top), f(x - 36), f(by - h * 0.42), f(x), f(by - h * 0.42), f(x + 36), f(by - h * 0.42), f(x + 36), f(top)),
        'fill="url(#treGoldV)" ' + o)
    s += ell(x, top, 36, 9, 'fill="#b7791f" ' + o)
    s += circ(x, by - h * 0.68, 7, 'fill="%s" stroke="%s" stroke-width="3"' % (CORAL, PLUM))
    return s


def treasure():
    rng = random.Random(8808)
    defs = lin("treTop", [(0, "#1a1030"), (0.7, "#2c1a3a"), (1, "#3a2340")])
    defs += lin("treWall", [(0, "#5c3c36"), (1, "#7a5038")], y1=380, y2=940, units=True)
    defs += lin("treBlock", [(0, "#9a6a44"), (1, "#74492f")])
    defs += lin("treBlock2", [(0, "#8a5e48"), (1, "#664034")])
    defs += lin("trePil", [(0, "#7a5a6e"), (0.45, "#b08a8a"), (1, "#6a4a5e")], x1=0, y1=0, x2=1, y2=0)
    defs += lin("treCap", [(0, "#c9a070"), (1, "#8e6448")])
    defs += rad("treGlow", [(0, "#ffe08a", 0.6), (0.35, GOLD, 0.25), (1, AMBER, 0)])
    defs += rad("treGlowS", [(0, "#ffd27a", 0.35), (1, AMBER, 0)])
    defs += lin("treFloor", [(0, "#6a4634"), (0.3, "#4a3034"), (0.62, "#2e1f40"), (1, INDIGO)], y1=930, y2=1920, units=True)
    defs += lin("treRug", [(0, "#b8304a"), (0.35, "#cc3f55"), (1, "#7a1f3a")], y1=940, y2=1920, units=True)
    defs += lin("treDim", [(0, INDIGO, 0), (1, INDIGO, 0.72)], y1=1380, y2=1920, units=True)
    defs += lin("treHeap", [(0, "#ffe07a"), (0.5, "#f5b93a"), (1, "#c9841c")])
    defs += lin("treGoldV", [(0, "#ffe89a"), (1, "#d99a1e")])
    defs += lin("treNiche", [(0, "#3a2030"), (1, "#6a3a2a")])
    b = '<rect width="%d" height="%d" fill="url(#treTop)"/>' % (W, H)

    # vault ceiling: a calm arch line and dark stone
    b += path("M-10,360 Q540,150 1090,360 L1090,400 L-10,400 Z", 'fill="#3a2440" stroke="%s" stroke-width="6"' % PLUM)
    b += path("M-10,330 Q540,120 1090,330", 'fill="none" stroke="#4a3050" stroke-width="10" stroke-opacity="0.6"')

    # back wall of big warm stone blocks
    b += '<rect x="0" y="380" width="%d" height="570" fill="url(#treWall)"/>' % W
    blocks = ""
    y, r = 384, 0
    while y < 930:
        h = 104
        x = -60 if r % 2 else -140
        while x < W:
            w = rng.uniform(150, 210)
            blocks += rrect(x + 3, y + 3, w - 6, h - 6, 12, 'fill="url(#%s)"' % rng.choice(["treBlock", "treBlock2"]))
            x += w
        y += h
        r += 1
    b += '<g stroke="%s" stroke-width="4">%s</g>' % (PLUM, blocks)
    b += '<rect x="0" y="380" width="%d" height="560" fill="#2a1633" fill-opacity="0.25"/>' % W

    # a glowing niche in the middle with a crown on a cushion
    b += ell(540, 700, 560, 460, 'fill="url(#treGlow)"')
    niche = "M430,930 L430,600 A110,110 0 0 1 650,600 L650,930 Z"
    b += path(niche, 'fill="url(#treNiche)" stroke="%s" stroke-width="6"' % PLUM)
    b += path("M412,930 L412,600 A128,128 0 0 1 668,600 L668,930", 'fill="none" stroke="%s" stroke-width="6" stroke-opacity="0.9"' % GOLD)
    b += circ(540, 760, 140, 'fill="url(#treGlowS)"')
    b += rrect(480, 830, 120, 100, 10, 'fill="#7a4a8e" stroke="%s" stroke-width="5"' % PLUM)
    b += rrect(470, 810, 140, 30, 12, 'fill="#9a5fb0" stroke="%s" stroke-width="5"' % PLUM)
    crown = [(486, 808), (478, 742), (510, 770), (540, 728), (570, 770), (602, 742), (594, 808)]
    b += poly(crown, 'fill="url(#treGoldV)" stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM)
    b += circ(540, 782, 9, 'fill="%s" stroke="%s" stroke-width="3"' % (CORAL, PLUM))
    b += circ(508, 790, 6, 'fill="%s"' % MINT) + circ(572, 790, 6, 'fill="%s"' % ICE)
    for (x, y) in (478, 742), (540, 728), (602, 742):
        b += circ(x, y, 7, 'fill="%s" stroke="%s" stroke-width="3"' % (GOLD, PLUM))

    # stone pillars with gold bands
    for x in (70, 340, 740, 1010):
        b += rrect(x - 46, 400, 92, 540, 8, 'fill="url(#trePil)" stroke="%s" stroke-width="6"' % PLUM)
        fl = "M%s,440 L%s,900 M%s,440 L%s,900" % (f(x - 16), f(x - 16), f(x + 16), f(x + 16))
        b += path(fl, 'stroke="#5a3a50" stroke-width="4" stroke-opacity="0.6"')
        b += rrect(x - 62, 380, 124, 44, 10, 'fill="url(#treCap)" stroke="%s" stroke-width="6"' % PLUM)
        b += rrect(x - 62, 900, 124, 44, 10, 'fill="url(#treCap)" stroke="%s" stroke-width="6"' % PLUM)
        b += rrect(x - 50, 640, 100, 22, 8, 'fill="url(#treGoldV)" stroke="%s" stroke-width="4"' % PLUM)

    # floor
    b += '<rect x="0" y="936" width="%d" height="990" fill="url(#treFloor)"/>' % W
    b += '<rect x="-10" y="932" width="%d" height="18" fill="#5a3a32" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)
    lines = ""
    for k in range(-6, 7):
        lines += "M%s,950 L%s,1930" % (f(540 + k * 120), f(540 + k * 340))
    for y in (1010, 1100, 1230, 1400, 1600):
        lines += "M-10,%d L%d,%d" % (y, W + 10, y)
    b += path(lines, 'fill="none" stroke="#2a1830" stroke-width="4" stroke-opacity="0.35"')
    b += ell(540, 960, 620, 120, 'fill="url(#treGlowS)"')

    # the red carpet running from the niche to the front
    rug = "M470,950 L610,950 L800,1930 L280,1930 Z"
    b += path(rug, 'fill="url(#treRug)" stroke="%s" stroke-width="6" stroke-linejoin="round"' % PLUM)
    b += path("M484,950 L308,1930 M596,950 L772,1930", 'fill="none" stroke="%s" stroke-width="7"' % GOLD)
    b += path("M494,950 L328,1930 M586,950 L752,1930", 'fill="none" stroke="%s" stroke-width="3" stroke-dasharray="12 10"' % "#ffe8a0")
    b += '<rect x="0" y="1380" width="%d" height="540" fill="url(#treDim)"/>' % W

    # heaps of coins at the sides: against the wall, and smaller ones in front
    b += circ(120, 830, 260, 'fill="url(#treGlowS)"') + circ(960, 830, 260, 'fill="url(#treGlowS)"')
    b += coin_heap(-40, 300, 948, 230, rng, 30) + coin_heap(780, 1120, 948, 250, rng, 30)
    b += goblet(150, 760, 84)
    b += coin_heap(-60, 200, 1470, 150, rng, 16, gems=False) + coin_heap(880, 1140, 1470, 160, rng, 16, gems=False)
    loose = ""
    for (x, y) in ((240, 1452), (212, 1470), (840, 1458), (868, 1474), (330, 960), (752, 962)):
        loose += ell(x, y, 14, 6)
    b += '<g fill="#ffd966" stroke="%s" stroke-width="3">%s</g>' % (PLUM, loose)
    # dust of gold light
    b += sparkles(rng, 18, (30, 420, 1050, 1460), 5, 13, "#fff1b8", lambda x, y: 980 < y < 1270, 0.5)
    b += sparkles(rng, 6, (60, 60, 1020, 260), 4, 7, GOLD, None, 0.25)
    return svg(W, H, b, defs)


# ---------------------------------------------------------------- the shop stall

def jar(x, by, w, h, col, lid="#8a5a3a"):
    o = 'stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM
    s = rrect(x - w / 2, by - h, w, h, w * 0.3, 'fill="#cfe6f0" fill-opacity="0.9" ' + o)
    s += rrect(x - w / 2 + 6, by - h * 0.62, w - 12, h * 0.62 - 6, w * 0.22, 'fill="%s"' % col)
    s += rrect(x - w / 2 - 4, by - h - 12, w + 8, 16, 6, 'fill="%s" %s' % (lid, o))
    s += rrect(x - w / 2 + 8, by - h + 10, 7, h * 0.5, 3, 'fill="#ffffff" fill-opacity="0.5"')
    return s


def flask(x, by, r, col):
    o = 'stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM
    s = rrect(x - r * 0.3, by - r * 2.5, r * 0.6, r * 0.9, 4, 'fill="#cfe6f0" ' + o)
    s += circ(x, by - r, r, 'fill="#cfe6f0" ' + o)
    s += path("M%s,%s A%s,%s 0 0 0 %s,%s Z" % (f(x - r * 0.86), f(by - r * 0.8), f(r * 0.88), f(r * 0.88), f(x + r * 0.86), f(by - r * 0.8)),
              'fill="%s"' % col)
    s += rrect(x - r * 0.38, by - r * 2.8, r * 0.76, r * 0.45, 3, 'fill="#8a5a3a" ' + o)
    s += circ(x - r * 0.4, by - r * 1.3, r * 0.18, 'fill="#ffffff" fill-opacity="0.6"')
    return s


def shop():
    rng = random.Random(3303)
    defs = lin("shpSky", [(0, "#120c2e"), (1, "#2a1f5c")], y1=0, y2=140, units=True)
    defs += lin("shpWall", [(0, "#4a2f2a"), (0.5, "#5a3a2c"), (1, "#3e2830")], y1=300, y2=1660, units=True)
    defs += lin("shpPost", [(0, "#6e4630"), (0.5, "#8a5a3a"), (1, "#5a3826")], x1=0, y1=0, x2=1, y2=0)
    defs += lin("shpShade", [(0, "#140c28", 0.5), (1, "#140c28", 0.12)], y1=110, y2=300, units=True)
    defs += lin("shpTopB", [(0, "#8e5c3c"), (1, "#62402c")])
    defs += lin("shpFront", [(0, "#4e3224"), (1, "#2c1c2e")], y1=1700, y2=1920, units=True)
    defs += rad("shpLamp", [(0, "#ffc46b", 0.5), (0.4, AMBER, 0.16), (1, AMBER, 0)])
    defs += rad("shpWarm", [(0, "#ff9f43", 0.14), (1, "#ff9f43", 0)])
    defs += rad("shpIce", [(0, ICE, 0.45), (1, ICE, 0)])
    defs += rad("shpMint", [(0, MINT, 0.45), (1, MINT, 0)])
    defs += lin("shpBoard", [(0, "#9a6a44"), (1, "#6a4630")])
    b = '<rect width="%d" height="%d" fill="url(#shpSky)"/>' % (W, H)
    st = ""
    for _ in range(34):
        st += circ(rng.uniform(10, 1070), rng.uniform(8, 92), rng.choice([1.4, 1.8, 2.2, 2.8]),
                   'fill="%s" fill-opacity="%s"' % (CREAM, op(rng.uniform(0.35, 0.9))))
    b += st
    b += path(sparkle_path(170, 40, 12, 0.2), 'fill="#fffaf0" fill-opacity="0.8"')
    b += path(sparkle_path(900, 56, 10, 0.2), 'fill="#fffaf0" fill-opacity="0.7"')

    # the back wall of vertical planks, calm and warm
    b += '<rect x="0" y="240" width="%d" height="1440" fill="url(#shpWall)"/>' % W
    pl = ""
    x = 0
    while x < W:
        x += rng.uniform(96, 120)
        pl += "M%s,250 L%s,1660" % (f(x), f(x))
    b += path(pl, 'stroke="#2e1c24" stroke-width="5" stroke-opacity="0.55" fill="none"')
    knots = ""
    for _ in range(9):
        knots += ell(rng.uniform(80, 1000), rng.uniform(420, 1600), rng.uniform(8, 12), rng.uniform(4, 6))
    b += '<g fill="none" stroke="#2e1c24" stroke-width="3" stroke-opacity="0.4">%s</g>' % knots
    b += ell(540, 900, 700, 800, 'fill="url(#shpWarm)"')

    # shelves at the sides with jars, bottles and crystals
    def shelf(x0, x1, y):
        return (rrect(x0, y, x1 - x0, 24, 6, 'fill="url(#shpBoard)" stroke="%s" stroke-width="5"' % PLUM)
                + path("M%s,%s l0,40 l30,-40 Z M%s,%s l0,40 l-30,-40 Z" % (f(x0 + 14), f(y + 24), f(x1 - 14), f(y + 24)),
                       'fill="#5a3826" stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM))
    L0, L1, R0, R1 = 50, 250, 830, 1030
    for y in (760, 1130, 1480):
        b += shelf(L0, L1, y) + shelf(R0, R1, y)
    b += jar(96, 760, 56, 78, MINT) + flask(168, 760, 26, CORAL) + jar(222, 760, 40, 56, GOLD)
    b += circ(890, 730, 80, 'fill="url(#shpIce)"') + crystal(890, 760, 66, "#a9d1ff", ICE, rng, n=3)
    b += jar(966, 760, 54, 70, CORAL) + flask(1008, 760, 18, MINT)
    b += circ(120, 1100, 80, 'fill="url(#shpMint)"') + crystal(120, 1130, 60, "#b3fff0", "#2fbfa8", rng, n=3)
    b += flask(200, 1130, 30, ICE)
    b += jar(872, 1130, 46, 64, ICE) + jar(936, 1130, 56, 84, "#b07ae0") + flask(1000, 1130, 20, GOLD)
    b += jar(90, 1480, 50, 66, "#b07ae0") + jar(160, 1480, 44, 54, MINT) + flask(222, 1480, 22, CORAL)
    b += circ(960, 1450, 80, 'fill="url(#shpMint)"') + crystal(960, 1480, 62, "#b3fff0", "#2fbfa8", rng, n=3) + jar(874, 1480, 48, 62, GOLD)

    # posts at the sides
    for x in (0, 1026):
        b += '<rect x="%d" y="230" width="54" height="1450" fill="url(#shpPost)" stroke="%s" stroke-width="6"/>' % (x, PLUM)
    b += path("M26,300 L26,1660 M1053,300 L1053,1660", 'stroke="#4a2e20" stroke-width="3" stroke-opacity="0.6"')

    # lanterns hanging from the awning
    def lantern(x, y):
        s = path("M%s,286 L%s,%s" % (f(x), f(x), f(y - 50)), 'stroke="%s" stroke-width="4"' % PLUM)
        s += circ(x, y, 170, 'fill="url(#shpLamp)"')
        s += path("M%s,%s L%s,%s L%s,%s Z" % (f(x - 38), f(y - 34), f(x + 38), f(y - 34), f(x), f(y - 64)),
                  'fill="#3b2a6b" stroke="%s" stroke-width="4" stroke-linejoin="round"' % PLUM)
        s += rrect(x - 30, y - 36, 60, 80, 10, 'fill="%s" stroke="%s" stroke-width="4"' % (GOLD, PLUM))
        s += rrect(x - 20, y - 26, 40, 60, 8, 'fill="#fff3c4"')
        s += path("M%s,%s L%s,%s" % (f(x), f(y - 36), f(x), f(y + 44)), 'stroke="%s" stroke-width="4"' % PLUM)
        s += rrect(x - 36, y + 40, 72, 14, 6, 'fill="#3b2a6b" stroke="%s" stroke-width="4"' % PLUM)
        s += circ(x, y - 68, 8, 'fill="none" stroke="%s" stroke-width="4"' % PLUM)
        return s
    b += lantern(140, 410) + lantern(940, 410)

    # the striped awning: a beam, stripes widening toward us, scalloped edge
    b += '<rect x="-10" y="86" width="%d" height="26" rx="8" fill="#5a3826" stroke="%s" stroke-width="5"/>' % (W + 20, PLUM)
    n = 12
    sw_top, sw_bot = (W + 40) / n, (W + 120) / n
    stripes = ""
    for i in range(n):
        xt0, xt1 = -20 + i * sw_top, -20 + (i + 1) * sw_top
        xb0, xb1 = -60 + i * sw_bot, -60 + (i + 1) * sw_bot
        col = "#45317e" if i % 2 == 0 else "#bb8a2c"
        stripes += poly([(xt0, 110), (xt1, 110), (xb1, 250), (xb0, 250)], 'fill="%s"' % col)
        cx = (xb0 + xb1) / 2
        r = (xb1 - xb0) / 2
        stripes += path("M%s,248 A%s,%s 0 0 0 %s,248 Z" % (f(xb0), f(r), f(r * 0.8), f(xb1)),
                        'fill="%s" stroke="%s" stroke-width="5" stroke-linejoin="round"' % (col, PLUM))
    b += stripes
    b += path("M-10,110 L%d,110 L%d,300 L-10,300 Z" % (W + 10, W + 10), 'fill="url(#shpShade)"')
    b += path("M-10,110 L%d,110" % (W + 10), 'stroke="%s" stroke-width="5"' % PLUM)
    b += path("M-10,250 L%d,250" % (W + 10), 'stroke="%s" stroke-width="4" stroke-opacity="0.6"' % PLUM)
    b += path("M-10,240 L%d,240" % (W + 10), 'stroke="#fff7e6" stroke-width="3" stroke-opacity="0.18"')

    # the counter
    b += '<rect x="-10" y="1700" width="%d" height="230" fill="url(#shpFront)" stroke="%s" stroke-width="6"/>' % (W + 20, PLUM)
    fr = ""
    for x in range(120, W, 140):
        fr += "M%d,1720 L%d,1930" % (x, x)
    b += path(fr, 'stroke="#1e1222" stroke-width="5" stroke-opacity="0.55" fill="none"')
    b += path("M-10,1742 L%d,1742" % (W + 10), 'stroke="%s" stroke-width="5" stroke-opacity="0.55"' % GOLD)
    b += '<rect x="-10" y="1650" width="%d" height="58" rx="14" fill="url(#shpTopB)" stroke="%s" stroke-width="6"/>' % (W + 20, PLUM)
    b += path("M10,1664 L%d,1664" % (W - 10), 'stroke="#c99a6a" stroke-width="5" stroke-linecap="round" stroke-opacity="0.6"')
    b += '<rect x="-10" y="1708" width="%d" height="14" fill="#1e1222" fill-opacity="0.45"/>' % (W + 20)
    # a stack of coins and a purse at the ends of the counter
    o = 'stroke="%s" stroke-width="4"' % PLUM
    for k in range(4):
        b += ell(100, 1650 - k * 12, 30, 10, 'fill="%s" %s' % ("#ffcf4a" if k % 2 else "#f5b93a", o))
    b += ell(150, 1654, 22, 8, 'fill="#f5b93a" %s' % o)
    b += path("M950,1654 Q924,1654 930,1618 Q938,1590 964,1586 L952,1572 L998,1572 L986,1586 Q1012,1590 1018,1618 Q1024,1654 998,1654 Z",
              'fill="#7a4a8e" %s stroke-linejoin="round"' % o)
    b += path("M956,1584 L994,1584", 'stroke="%s" stroke-width="5" stroke-linecap="round"' % GOLD)
    b += circ(974, 1624, 9, 'fill="%s" %s' % (GOLD, o))
    return svg(W, H, b, defs)


# ---------------------------------------------------------------- main

FILES = [("bg_cave.svg", cave), ("bg_room_genie.svg", genie), ("bg_room_lady.svg", lady), ("bg_room_treasure.svg", treasure),
         ("bg_shop.svg", shop)]

if __name__ == "__main__":
    only = sys.argv[1:]
    for name, fn in FILES:
        if only and name not in only and name[:-4] not in only:
            continue
        print("%-22s %6d" % (name, write(name, tidy(fn()))))
