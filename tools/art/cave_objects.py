"""Cave run art: finds (coins, five gem tiers), chests, lamps, torches, the cave mouth and shop icons.

Run: python3 tools/art/cave_objects.py   (OUT=DIR writes somewhere else)
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from common import *  # noqa: E402,F401

WHITE = "#ffffff"


# ---------------------------------------------------------------- small helpers

def P(d, fill, sw=0, extra=""):
    st = ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (PLUM, f(sw)) if sw else ""
    return '<path d="%s" fill="%s"%s%s/>' % (d, fill, st, (" " + extra) if extra else "")


def poly_d(points):
    return "M" + " L".join("%s,%s" % (f(x), f(y)) for x, y in points) + "Z"


def line(points, color, w, extra=""):
    return ('<path d="M%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"%s/>'
            % (" L".join("%s,%s" % (f(x), f(y)) for x, y in points), color, f(w), (" " + extra) if extra else ""))


def circ(cx, cy, r, fill, sw=0, extra=""):
    st = ' stroke="%s" stroke-width="%s"' % (PLUM, f(sw)) if sw else ""
    return '<circle cx="%s" cy="%s" r="%s" fill="%s"%s%s/>' % (f(cx), f(cy), f(r), fill, st, (" " + extra) if extra else "")


def ell(cx, cy, rx, ry, fill, sw=0, extra=""):
    st = ' stroke="%s" stroke-width="%s"' % (PLUM, f(sw)) if sw else ""
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"%s%s/>' % (
        f(cx), f(cy), f(rx), f(ry), fill, st, (" " + extra) if extra else "")


def sparkle(cx, cy, r, sw=2.5, fill=WHITE):
    return P(sparkle_path(cx, cy, r), fill, sw)


def glint(cx, cy, r, op_=0.9):
    """Outline-free little twinkle for use on top of shiny surfaces."""
    return P(sparkle_path(cx, cy, r, 0.22), WHITE, 0, 'fill-opacity="%s"' % op(op_))


def rot(points, cx, cy, deg):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return [(cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c) for x, y in points]


def halo(gid, color, inner_op=0.75):
    return rad(gid, [(0, color, inner_op), (0.55, color, inner_op * 0.4), (1, color, 0)])


def mix(c1, c2, t):
    a = [int(c1[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(c2[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02x%02x%02x" % tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))


# palettes, light to dark
ICEGEM = ["#f4fbff", "#c6e6ff", "#93c9fd", "#60a5fa", "#3d7fe0", "#2a5bb8"]
PINK = ["#ffe0f1", "#f9a8d4", "#f472b6", "#ec4899", "#c0267a", "#8a1456"]
EMERALD = ["#e3fcec", "#8cf0b4", "#3fd69a", "#12b07a", "#0b8a5e", "#075e43"]
RUBY = ["#ffd3da", "#fb7185", "#f43f5e", "#e11d48", "#b0123a", "#760a29"]
SAPPH = ["#e8f1ff", "#a9cbff", "#6aa3f8", "#3b76e4", "#2653b3", "#1a3a85"]
GREYS = ["#ffffff", "#f6f6f8", "#ececf0", "#e0e0e6", "#d4d4dc", "#c8c8d2"]

GOLD_G = [(0, "#fff3b5"), (0.45, GOLD), (1, "#f2a20c")]
GOLD_V = [(0, "#ffe89a"), (0.5, GOLD), (1, "#e08e0b")]
GOLD_X = [(0, "#d98a0a"), (0.3, "#ffe27a"), (0.55, GOLD), (1, "#b86e08")]  # across a round bar
BRASS = [(0, "#ffe7a0"), (0.45, "#e8b04a"), (1, "#a8661a")]
WOOD = [(0, "#c47a3c"), (1, "#7a4220")]
WOOD_LID = [(0, "#d68a48"), (1, "#8f4f24")]


# ---------------------------------------------------------------- gems

def brilliant(cx, yt, w, hc, hp, pal, sw, fine=2.2):
    """Side view of a brilliant-cut diamond; table at yt, girdle at yt+hc, tip at yt+hc+hp."""
    x0, x1 = cx - w / 2, cx + w / 2
    yg, yb = yt + hc, yt + hc + hp
    Ta, Tb, Tc = (x0 + 0.24 * w, yt), (cx, yt), (x1 - 0.24 * w, yt)
    G = [(x0, yg), (x0 + 0.25 * w, yg), (cx, yg), (x1 - 0.25 * w, yg), (x1, yg)]
    B = (cx, yb)
    facets = [((G[0], Ta, G[1]), pal[2]), ((Ta, Tb, G[1]), pal[0]), ((G[1], Tb, G[2]), pal[1]),
              ((Tb, G[2], G[3]), pal[2]), ((Tb, Tc, G[3]), pal[1]), ((Tc, G[3], G[4]), pal[3]),
              ((G[0], G[1], B), pal[2]), ((G[1], G[2], B), pal[1]), ((G[2], G[3], B), pal[4]),
              ((G[3], G[4], B), pal[5])]
    outline = [G[0], Ta, Tc, G[4], B]
    b = "".join(P(poly_d(p), c) for p, c in facets)
    lines = [[G[0], G[4]], [Ta, G[1], Tb, G[3], Tc], [G[1], Tb], [G[2], Tb],
             [G[1], B], [G[2], B], [G[3], B]]
    b += "".join(line(l, PLUM, fine, 'stroke-opacity="0.45"') for l in lines)
    # highlights
    b += P(poly_d([(Ta[0] + w * 0.04, yt + hc * 0.22), (Tb[0] - w * 0.05, yt + hc * 0.22), (G[1][0] + w * 0.02, yg - hc * 0.2)]),
           WHITE, 0, 'fill-opacity="0.8"')
    b += P(poly_d([(G[1][0] + w * 0.02, yg + hp * 0.08), (G[1][0] + w * 0.12, yg + hp * 0.08), (cx - w * 0.03, yb - hp * 0.3)]),
           WHITE, 0, 'fill-opacity="0.45"')
    b += P(rounded_poly(outline, 3), "none", sw)
    return b


def octa_gem(cx, cy, rx, ry, pal, sw, table=0.52, fine=2, light=(-0.55, -0.83), rot0=22.5):
    """Front view of a cushion/octagon cut gem with star facets, lit from the upper left."""
    n = 8
    O = [(cx + rx * math.cos(math.radians(rot0 + 45 * k)), cy + ry * math.sin(math.radians(rot0 + 45 * k))) for k in range(n)]
    tcx, tcy = cx - rx * 0.03, cy - ry * 0.04
    I = [(tcx + (x - cx) * table, tcy + (y - cy) * table) for x, y in O]
    b = ""

    def tone(pts, lift=0):
        mx = sum(p[0] for p in pts) / len(pts) - cx
        my = sum(p[1] for p in pts) / len(pts) - cy
        d = math.hypot(mx, my) or 1
        v = (mx * light[0] + my * light[1]) / d  # -1 .. 1
        idx = int(round((1 - v) / 2 * (len(pal) - 2))) + 1 - lift
        return pal[max(0, min(len(pal) - 1, idx))]

    if rx < 16:
        # small stones: a plain octagon with a table and one shine
        b += P(poly_d(O), pal[3])
        b += P(poly_d([O[4], O[5], O[6], I[6], I[5], I[4]]), pal[2])
        b += P(poly_d(I), pal[1])
        b += P(poly_d([I[4], I[5], (tcx, tcy)]), WHITE, 0, 'fill-opacity="0.8"')
        return b + P(poly_d(O), "none", sw), O
    groups = {}
    seams = ""
    for k in range(n):
        o0, o1 = O[k], O[(k + 1) % n]
        i0, i1 = I[k], I[(k + 1) % n]
        m = ((o0[0] + o1[0]) / 2, (o0[1] + o1[1]) / 2)
        for tri, lift in (((i0, o0, m), 0), ((i0, m, i1), 1), ((i1, m, o1), 0)):
            groups.setdefault(tone(tri, lift), []).append(poly_d(tri))
        seams += "M%s,%s L%s,%s L%s,%s M%s,%s L%s,%s" % (f(i0[0]), f(i0[1]), f(m[0]), f(m[1]), f(i1[0]), f(i1[1]),
                                                        f(o0[0]), f(o0[1]), f(i0[0]), f(i0[1]))
    for c in pal:
        if c in groups:
            b += P("".join(groups[c]), c)
    b += P(seams, "none", 0, 'stroke="%s" stroke-width="%s" stroke-opacity="0.4" stroke-linejoin="round"' % (PLUM, f(fine)))
    b += P(poly_d(I), pal[1])
    # table shine
    b += P(poly_d([I[4], I[5], I[6], (tcx, tcy)]), pal[0], 0, 'fill-opacity="0.9"')
    b += P(poly_d(I), "none", fine, 'stroke-opacity="0.5"')
    b += P(rounded_poly(O, 4), "none", sw)
    return b, O


def crystal(bx, by, b, h, ang, pal, sw):
    """Pointed gem crystal standing on (bx,by), leaning ang degrees."""
    t = b * 0.62
    hw, iw = b / 2, b * 0.2
    faces = [
        ([(-hw, 0), (-hw, -h + t), (-iw, -h + t), (-iw, 0)], pal[2]),
        ([(-iw, 0), (-iw, -h + t), (iw, -h + t), (iw, 0)], pal[1]),
        ([(iw, 0), (iw, -h + t), (hw, -h + t), (hw, 0)], pal[4]),
        ([(-hw, -h + t), (0, -h), (-iw, -h + t)], pal[1]),
        ([(-iw, -h + t), (0, -h), (iw, -h + t)], pal[0]),
        ([(iw, -h + t), (0, -h), (hw, -h + t)], pal[3]),
    ]
    out = ""

    def tr(pts):
        return rot([(bx + x, by + y) for x, y in pts], bx, by, ang)

    for pts, c in faces:
        out += P(poly_d(tr(pts)), c)
    out += line(tr([(-iw, 0), (-iw, -h + t), (0, -h)]), PLUM, 2, 'stroke-opacity="0.4"')
    out += line(tr([(iw, 0), (iw, -h + t), (0, -h)]), PLUM, 2, 'stroke-opacity="0.4"')
    out += line(tr([(-hw, -h + t), (hw, -h + t)]), PLUM, 2, 'stroke-opacity="0.4"')
    out += P(poly_d(tr([(-iw * 0.35, -h * 0.12), (-iw * 0.35, -h + t * 1.15), (iw * 0.25, -h + t * 1.15), (iw * 0.25, -h * 0.3)])),
             WHITE, 0, 'fill-opacity="0.55"')
    out += P(rounded_poly(tr([(-hw, b * 0.1), (-hw, -h + t), (0, -h), (hw, -h + t), (hw, b * 0.1)]), 3), "none", sw)
    return out


# ---------------------------------------------------------------- coins


COIN_GOLD = dict(face=GOLD_G, edge=[(0, "#d38a0c"), (1, "#a35f06")], ring="#d98a0a", hi="#fff3b5",
                 dark="#a35f06", light="#fff5c4", mid="#e9960f", bead="#c77c08")
COIN_SILVER = dict(face=[(0, "#ffffff"), (0.45, "#dde2ee"), (1, "#9ea6bd")], edge=[(0, "#8c93aa"), (1, "#5b6179")],
                   ring="#98a0b7", hi="#ffffff", dark="#646a83", light="#ffffff", mid="#b4bbcd", bead="#858ca4")


def coin_body(cx, cy, r, pfx, pal, emboss=True, sw=6, shine=True):
    dep = r * 0.12
    cyf, cyb = cy - dep / 2, cy + dep / 2
    defs = rad(pfx + "F", pal["face"], cx=0.38, cy=0.3, r=0.8) + lin(pfx + "E", pal["edge"])
    stad = "M%s,%s A%s,%s 0 0 1 %s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z" % (
        f(cx - r), f(cyf), f(r), f(r), f(cx + r), f(cyf), f(cx + r), f(cyb), f(r), f(r), f(cx - r), f(cyb))
    b = P(stad, "url(#%sE)" % pfx)
    b += circ(cx, cyf, r, "url(#%sF)" % pfx)
    b += circ(cx, cyf, r * 0.78, "none", 0, 'stroke="%s" stroke-width="%s"' % (pal["ring"], f(max(2, r * 0.06))))
    b += circ(cx, cyf + r * 0.04, r * 0.72, "none", 0, 'stroke="%s" stroke-opacity="0.75" stroke-width="%s"' % (pal["hi"], f(max(1.2, r * 0.03))))
    if r > 40:
        for k in range(28):
            a = math.radians(k * 360 / 28)
            b += circ(cx + r * 0.89 * math.cos(a), cyf + r * 0.89 * math.sin(a), r * 0.03, pal["bead"], 0, 'fill-opacity="0.8"')
    if emboss:
        s = r / 56 * 0.95
        for dx, dy, c, o in ((1.8, 0.8, pal["dark"], 0.85), (-1.5, -3.6, pal["light"], 0.95), (0, -2, pal["mid"], 1)):
            b += '<g transform="translate(%s,%s) scale(%s) translate(-64,-62)">%s</g>' % (f(cx), f(cyf + r * 0.04), f(s, ), paw(dx, dy, c, o))
    if shine:
        b += ell(cx - r * 0.46, cyf - r * 0.56, r * 0.24, r * 0.11, WHITE, 0, 'fill-opacity="0.8" transform="rotate(-38 %s %s)"' % (
            f(cx - r * 0.46), f(cyf - r * 0.56)))
        b += circ(cx - r * 0.68, cyf - r * 0.28, r * 0.06, WHITE, 0, 'fill-opacity="0.65"')
    b += P(stad, "none", sw)
    return defs, b


def find_coin(pal, pfx, silver=False):
    defs, b = coin_body(110, 114, 94, pfx, pal, sw=6)
    b += sparkle(184, 34, 22, 3)
    b += sparkle(30, 186, 13, 2.5)
    b += glint(150, 62, 9, 0.9)
    if not silver:
        b = P(sparkle_path(26, 40, 10), GOLD, 2.5) + b
    else:
        b = P(sparkle_path(26, 40, 10), "#e6ebf5", 2.5) + b
    return svg(220, 220, b, defs)


# ---------------------------------------------------------------- five tiers

def diamond_1():
    p = "kvd1"
    defs = halo(p + "H", "#bfe3ff", 0.55)
    b = circ(110, 112, 82, "url(#%sH)" % p)
    b += brilliant(110, 60, 132, 38, 82, ICEGEM, 5.5)
    b += sparkle(170, 58, 15, 2.5)
    b += glint(84, 72, 8)
    return svg(220, 220, b, defs)


def diamond_2():
    p = "kvd2"
    defs = halo(p + "H", "#fbb6dc", 0.6)
    b = circ(110, 112, 106, "url(#%sH)" % p)
    g, O = octa_gem(110, 112, 92, 88, PINK, 6, table=0.48)
    b += g
    b += sparkle(178, 36, 18, 2.8)
    b += sparkle(38, 176, 11, 2.5)
    b += glint(86, 82, 10)
    return svg(220, 220, b, defs)


def diamond_3():
    p = "kvd3"
    defs = halo(p + "H", "#8cf0b4", 0.6)
    defs += lin(p + "R", [(0, "#a08a78"), (1, "#5f4b40")])
    b = circ(110, 110, 108, "url(#%sH)" % p)
    b += crystal(56, 184, 30, 62, -52, EMERALD, 5)
    b += crystal(166, 186, 30, 58, 50, EMERALD, 5)
    b += crystal(82, 182, 46, 116, -24, EMERALD, 5.5)
    b += crystal(142, 182, 46, 110, 24, EMERALD, 5.5)
    b += crystal(110, 184, 60, 168, 0, EMERALD, 6)
    rock = rounded_poly([(24, 196), (40, 176), (70, 170), (100, 176), (128, 168), (162, 172), (188, 180), (198, 200), (176, 212),
                         (46, 212)], 10)
    b += P(rock, "url(#%sR)" % p, 5.5)
    b += line([(60, 186), (80, 182)], WHITE, 4, 'stroke-opacity="0.35"')
    b += line([(138, 182), (160, 184)], WHITE, 4, 'stroke-opacity="0.35"')
    b += line([(100, 196), (108, 204), (122, 200)], PLUM, 2.5, 'stroke-opacity="0.5"')
    b += sparkle(176, 50, 17, 2.8)
    b += sparkle(40, 86, 11, 2.5)
    b += glint(104, 70, 9)
    return svg(220, 220, b, defs)


def small_crown(cx, base_y, w, h, pfx, gems=True, sw=5):
    """A crown: w wide, band bottom at base_y, tallest tip h above base."""
    s = w / 180.0
    sy = h / 152.0

    def X(x):
        return cx + (x - 110) * s

    def Y(y):
        return base_y + (y - 188) * sy
    # shapes designed on a 180-wide crown: x 20..200, tips at y 36, band bottom at y 188
    defs = lin(pfx + "G", GOLD_V) + lin(pfx + "B", [(0, "#ffe27a"), (1, "#e08e0b")])
    tips = [(24, 74), (66, 54), (110, 36), (154, 54), (196, 74)]
    vals = [(50, 114), (88, 104), (132, 104), (170, 114)]
    back = [(30, 140), (44, 70), (88, 62), (110, 80), (132, 62), (176, 70), (190, 140)]
    b = P(rounded_poly([(X(x), Y(y)) for x, y in back], 6 * s), "#b86e08", sw)
    b += P("M%s,%s Q%s,%s %s,%s L%s,%s L%s,%s Z" % (f(X(38)), f(Y(112)), f(X(110)), f(Y(84)), f(X(182)), f(Y(112)),
                                                   f(X(184)), f(Y(150)), f(X(36)), f(Y(150))), "#7a1f3d")
    front = [tips[0], vals[0], tips[1], vals[1], tips[2], vals[2], tips[3], vals[3], tips[4], (186, 156), (110, 168), (34, 156)]
    rr = [5, 8, 5, 8, 5, 8, 5, 8, 5, 6, 40, 6]
    fd = rounded_poly([(X(x), Y(y)) for x, y in front], [r_ * s for r_ in rr])
    b += P(fd, "url(#%sG)" % pfx, sw)
    # inner shading line along the points
    b += line([(X(34), Y(140)), (X(38), Y(96))], WHITE, 5 * s, 'stroke-opacity="0.5"')
    band = "M%s,%s Q%s,%s %s,%s L%s,%s Q%s,%s %s,%s Z" % (
        f(X(28)), f(Y(146)), f(X(110)), f(Y(166)), f(X(192)), f(Y(146)),
        f(X(192)), f(Y(180)), f(X(110)), f(Y(200)), f(X(28)), f(Y(180)))
    b += P(band, "url(#%sB)" % pfx, sw)
    b += P("M%s,%s Q%s,%s %s,%s" % (f(X(38)), f(Y(156)), f(X(110)), f(Y(173)), f(X(182)), f(Y(156))), "none", 0,
           'stroke="#fff3b5" stroke-width="%s" stroke-opacity="0.8" stroke-linecap="round"' % f(4 * s))
    for x, y in tips:
        b += circ(X(x), Y(y), 10 * s, CREAM, sw * 0.8)
        b += circ(X(x) - 3 * s, Y(y) - 3 * s, 3.2 * s, WHITE)
    if gems:
        g, _ = octa_gem(X(110), Y(178), 17 * s, 13 * s, RUBY, sw * 0.8, fine=1.2 * s + 0.6)
        b += g
        for gx in (62, 158):
            g, _ = octa_gem(X(gx), Y(172), 11 * s, 10 * s, SAPPH, sw * 0.75, fine=1.2 * s + 0.5)
            b += g
        for gx in (36, 184):
            b += circ(X(gx), Y(164), 5 * s, MINT, sw * 0.6)
        g, _ = octa_gem(X(110), Y(100), 13 * s, 15 * s, EMERALD, sw * 0.75, fine=1.2 * s + 0.5, rot0=0)
        b += g
        for gx in (66, 154):
            b += circ(X(gx), Y(118), 7.5 * s, CORAL, sw * 0.7)
            b += circ(X(gx) - 2.2 * s, Y(118) - 2.4 * s, 2.4 * s, WHITE)
    return defs, b


def diamond_4():
    p = "kvd4"
    defs = halo(p + "H", "#ffe27a", 0.7)
    b = circ(110, 112, 108, "url(#%sH)" % p)
    d, cb = small_crown(110, 186, 180, 146, p + "c", sw=6)
    defs += d
    b += cb
    b += sparkle(190, 30, 17, 2.8)
    b += sparkle(28, 34, 12, 2.5)
    b += sparkle(200, 150, 9, 2.2)
    b += glint(100, 160, 8)
    return svg(220, 220, b, defs)


def diamond_5():
    p = "kvd5"
    # Everything is drawn along a vertical axis (ruby at 0,-70), then leaned and scaled.
    ang, sc, mid = 38, 0.76, -18
    ca, sa = math.cos(math.radians(ang)), math.sin(math.radians(ang))

    def to_box(x, y):
        y -= mid
        return 110 + sc * (x * ca - y * sa), 112 + sc * (x * sa + y * ca)

    rx_, ry_ = to_box(0, -70)
    defs = rad(p + "H", [(0, "#fff7e6", 0.95), (0.3, GOLD, 0.6), (0.7, AMBER, 0.18), (1, AMBER, 0)])
    defs += rad(p + "Y", [(0, "#fff3b5", 0.95), (0.45, GOLD, 0.55), (1, GOLD, 0)], cx=rx_, cy=ry_, r=80, units=True)
    defs += lin(p + "S", GOLD_X, x1=0, y1=0, x2=1, y2=0)
    defs += lin(p + "C", GOLD_V)
    T = 'transform="translate(110,112) rotate(%s) scale(%s) translate(0,%s)"' % (f(ang), op(sc), f(-mid))
    rays = []
    for k in range(14):
        a = math.radians(k * 360 / 14 + 6)
        rc = 78 if k % 2 == 0 else 60
        rays.append(poly_d([(rx_ + 16 * math.cos(a - 0.16), ry_ + 16 * math.sin(a - 0.16)), (rx_ + rc * math.cos(a), ry_ + rc * math.sin(a)),
                            (rx_ + 16 * math.cos(a + 0.16), ry_ + 16 * math.sin(a + 0.16))]))
    b = P("".join(rays), "url(#%sY)" % p)
    b += circ(rx_, ry_, 78, "url(#%sH)" % p)
    g = ""
    # shaft
    g += P("M-13,-24 L-11,100 Q0,106 11,100 L13,-24 Z", "url(#%sS)" % p, 6)
    for y in (12, 44, 78):
        g += '<rect x="-20" y="%s" width="40" height="14" rx="7" fill="url(#%sS)" stroke="%s" stroke-width="5"/>' % (f(y - 7), p, PLUM)
    g += octa_gem(0, 28, 8, 9, SAPPH, 4, rot0=0)[0]
    g += octa_gem(0, 61, 8, 9, EMERALD, 4, rot0=0)[0]
    g += line([(-6, -14), (-5, 90)], WHITE, 3, 'stroke-opacity="0.55"')
    # foot knob
    g += circ(0, 114, 17, "url(#%sC)" % p, 6)
    g += circ(-6, 108, 4.5, WHITE, 0, 'fill-opacity="0.75"')
    # cup holding the ruby
    g += P("M-50,-64 Q-44,-26 -14,-20 L14,-20 Q44,-26 50,-64 Q0,-44 -50,-64 Z", "url(#%sC)" % p, 6)
    g += P("M-15,-22 L15,-22 L13,-8 L-13,-8 Z", "url(#%sS)" % p, 5.5)
    # ruby
    rg, _ = octa_gem(0, -74, 48, 46, RUBY, 6.5, fine=2.2)
    g += rg
    for x, y, a in ((-46, -66, -20), (46, -66, 20), (0, -30, 0)):
        g += ell(x, y, 7, 11, "url(#%sC)" % p, 4.5, 'transform="rotate(%s %s %s)"' % (f(a), f(x), f(y)))
    # small crown on top
    cd, cb = small_crown(0, -114, 84, 58, p + "k", gems=False, sw=5)
    defs += cd
    g += cb
    g += circ(0, -121, 5, RUBY[3], 3.5)
    g += circ(-24, -118, 3.5, MINT, 2.5) + circ(24, -118, 3.5, MINT, 2.5)
    g += P(sparkle_path(-18, -90, 11, 0.22), WHITE, 0, 'fill-opacity="0.95"')
    b += "<g %s>%s</g>" % (T, g)
    b += sparkle(30, 40, 15, 2.6)
    b += sparkle(196, 148, 13, 2.4)
    b += sparkle(196, 20, 9, 2.2)
    b += sparkle(64, 198, 10, 2.2)
    b += sparkle(150, 200, 7, 2)
    return svg(220, 220, b, defs)


# ---------------------------------------------------------------- chests

def chest_body(p, sw=5):
    """Front box of the chest, shared by the closed and open chest."""
    b = ell(150, 246, 132, 10, PLUM, 0, 'fill-opacity="0.3"')
    b += '<rect x="24" y="120" width="252" height="120" rx="10" fill="url(#%sW)"/>' % p
    for y in (160, 200):
        b += line([(30, y), (270, y)], PLUM, 3, 'stroke-opacity="0.35"')
    b += line([(96, 140), (120, 140)], WHITE, 3, 'stroke-opacity="0.18"')
    b += line([(180, 180), (206, 180)], WHITE, 3, 'stroke-opacity="0.18"')
    b += line([(36, 218), (50, 218)], PLUM, 2.5, 'stroke-opacity="0.3"')
    b += '<rect x="24" y="120" width="252" height="120" rx="10" fill="none" stroke="%s" stroke-width="%s"/>' % (PLUM, f(sw))
    for x in (56, 220):
        b += '<rect x="%s" y="118" width="24" height="124" rx="4" fill="url(#%sG)" stroke="%s" stroke-width="%s"/>' % (f(x), p, PLUM, f(sw * 0.8))
        for y in (148, 188):
            b += circ(x + 12, y, 3.6, "#fff3b5", 2)
    b += '<rect x="18" y="222" width="264" height="22" rx="8" fill="url(#%sG)" stroke="%s" stroke-width="%s"/>' % (p, PLUM, f(sw))
    b += '<rect x="16" y="112" width="268" height="20" rx="8" fill="url(#%sG)" stroke="%s" stroke-width="%s"/>' % (p, PLUM, f(sw))
    b += line([(28, 118), (120, 118)], WHITE, 3, 'stroke-opacity="0.55"')
    # lock plate with keyhole
    b += P(rounded_poly([(126, 130), (174, 130), (174, 170), (150, 190), (126, 170)], 8), "url(#%sG)" % p, sw)
    b += P("M150,146 m-7,0 a7,7 0 1 1 14,0 a7,7 0 0 1 -3.5,6 L154,170 L146,170 L146.5,152 Z", PLUM)
    b += circ(134, 138, 2.6, "#fff3b5")
    b += circ(166, 138, 2.6, "#fff3b5")
    return b


def chest_defs(p):
    return (lin(p + "W", WOOD) + lin(p + "L", WOOD_LID) + lin(p + "G", GOLD_V))


def chest_closed():
    p = "kvch"
    defs = chest_defs(p)
    defs += '<clipPath id="%sK"><path d="%s"/></clipPath>' % (p, "M22,124 L22,82 C22,46 70,34 150,34 C230,34 278,46 278,82 L278,124 Z")
    lid = "M22,124 L22,82 C22,46 70,34 150,34 C230,34 278,46 278,82 L278,124 Z"
    b = chest_body(p)
    b2 = P(lid, "url(#%sL)" % p)
    g = ""
    g += P("M22,84 C40,70 90,64 150,64 C210,64 260,70 278,84", "none", 0, 'stroke="%s" stroke-width="3" stroke-opacity="0.35"' % PLUM)
    g += P("M40,64 C70,48 110,44 150,44", "none", 0, 'stroke="%s" stroke-width="6" stroke-opacity="0.35" stroke-linecap="round"' % WHITE)
    for x in (56, 220):
        g += '<rect x="%s" y="20" width="24" height="110" fill="url(#%sG)" stroke="%s" stroke-width="4"/>' % (f(x), p, PLUM)
        for y in (70, 100):
            g += circ(x + 12, y, 3.6, "#fff3b5", 2)
    b2 += '<g clip-path="url(#%sK)">%s</g>' % (p, g)
    b2 += P(lid, "none", 5)
    b2 += '<rect x="16" y="106" width="268" height="18" rx="8" fill="url(#%sG)" stroke="%s" stroke-width="5"/>' % (p, PLUM)
    # hasp from the lid over the lock plate
    b2 += P(rounded_poly([(136, 96), (164, 96), (164, 140), (150, 150), (136, 140)], 6), "url(#%sG)" % p, 4.5)
    b2 += circ(150, 134, 4.5, PLUM)
    # chest body first, then lid on top (lid trim overlaps the body's top trim)
    body = b
    b = body + b2
    b += sparkle(264, 40, 12, 2.5)
    return svg(300, 260, b, defs)


def coin_ell(cx, cy, rx, ry, p):
    return (ell(cx, cy, rx, ry, "url(#%sC)" % p, 3.5)
            + ell(cx, cy - ry * 0.05, rx * 0.6, ry * 0.55, "none", 0, 'stroke="%s" stroke-width="2.5"' % AMBER))


def chest_open():
    p = "kvco"
    defs = chest_defs(p)
    defs += lin(p + "I", [(0, "#4a2410"), (1, "#7a4220")])
    defs += rad(p + "C", [(0, "#fff3b0"), (0.6, GOLD), (1, AMBER)], cx=0.35, cy=0.3, r=0.7)
    defs += rad(p + "H", [(0, "#fff7e6", 0.95), (0.35, GOLD, 0.6), (1, GOLD, 0)], cx=150, cy=112, r=110, units=True)
    defs += lin(p + "M", [(0, "#ffe27a"), (1, "#e08e0b")])
    # open lid, seen from the inside, leaning back
    lid = "M34,112 L26,40 Q26,14 56,12 L244,12 Q274,14 274,40 L266,112 Z"
    b = P(lid, "url(#%sI)" % p)
    b += P("M40,104 L34,44 Q34,24 58,22 L242,22 Q266,24 266,44 L260,104 Z", "none", 0,
           'stroke="%s" stroke-width="3" stroke-opacity="0.4"' % PLUM)
    for x0, x1 in ((56, 80), (220, 244)):
        b += P(poly_d([(x0 - 2, 12), (x1 - 2, 12), (x1, 112), (x0, 112)]), "url(#%sG)" % p, 4)
    b += P(lid, "none", 5)
    b += '<rect x="124" y="4" width="52" height="16" rx="6" fill="url(#%sG)" stroke="%s" stroke-width="4.5"/>' % (p, PLUM)
    # back rim of the box
    b += '<rect x="26" y="100" width="248" height="18" rx="6" fill="#3a1d0c" stroke="%s" stroke-width="5"/>' % PLUM
    # glow
    b += '<rect x="0" y="0" width="300" height="240" fill="url(#%sH)"/>' % p
    # heap of coins
    heap = "M30,120 C50,96 90,72 150,70 C210,72 250,96 270,120 Z"
    b += P(heap, "url(#%sM)" % p, 5)
    coins = [(60, 110, 17, 8), (96, 106, 18, 9), (134, 104, 18, 9), (172, 106, 18, 9), (208, 108, 17, 8), (242, 112, 15, 7),
             (80, 94, 16, 8), (116, 88, 17, 8), (154, 86, 17, 8), (192, 92, 16, 8), (136, 76, 15, 7)]
    for cx, cy, rx, ry in coins:
        b += coin_ell(cx, cy, rx, ry, p)
    # a coin standing on its edge and a couple of gems
    b += '<g transform="rotate(-14 226 88)">%s%s</g>' % (
        ell(226, 88, 11, 15, "url(#%sC)" % p, 3.5), ell(226, 88, 6, 9, "none", 0, 'stroke="%s" stroke-width="2.5"' % AMBER))
    b += octa_gem(100, 78, 11, 10, RUBY, 3.5, fine=1.2)[0]
    b += octa_gem(176, 74, 9, 10, SAPPH, 3.5, fine=1.2, rot0=0)[0]
    b += chest_body(p)
    b += sparkle(150, 46, 16, 2.6)
    b += sparkle(92, 54, 10, 2.2)
    b += sparkle(210, 58, 11, 2.2)
    b += glint(130, 98, 6)
    b += glint(188, 100, 5)
    return svg(300, 260, b, defs)


# ---------------------------------------------------------------- lamps

LANTERN_GLASS = "M25,44 L75,44 Q84,73 75,102 L25,102 Q16,73 25,44 Z"


def lantern(lit):
    p = "kvll" if lit else "kvlu"
    defs = lin(p + "B", BRASS)
    defs += lin(p + "X", [(0, "#a8661a"), (0.35, "#ffe7a0"), (0.6, "#e8b04a"), (1, "#8a5212")], x2=1, y2=0)
    b = ""
    if lit:
        defs += rad(p + "H", [(0, "#dbeafe", 0.95), (0.35, "#93c5fd", 0.65), (0.7, ICE, 0.25), (1, ICE, 0)])
        defs += rad(p + "G", [(0, WHITE), (0.35, "#dbeefe"), (0.75, "#8ec1fb"), (1, ICE)], cx=0.5, cy=0.58, r=0.6)
        defs += rad(p + "F", [(0, WHITE), (0.5, "#cfe6ff"), (1, ICE)], cx=0.5, cy=0.7, r=0.7)
        b += circ(50, 74, 48, "url(#%sH)" % p)
    else:
        # dark, smoky glass: an unlit lamp must not read as a blue one
        defs += lin(p + "G", [(0, "#6b5f80"), (0.5, "#4a4060"), (1, "#2f2842")], x2=1, y2=1)
    # ring handle
    b += circ(50, 13, 6.5, "none", 0, 'stroke="%s" stroke-width="8"' % PLUM)
    b += circ(50, 13, 6.5, "none", 0, 'stroke="url(#%sB)" stroke-width="3"' % p)
    # glass
    b += P(LANTERN_GLASS, "url(#%sG)" % p)
    if lit:
        b += P("M50,96 C38,96 36,84 42,74 C46,67 48,62 50,52 C53,62 56,67 59,74 C64,84 62,96 50,96 Z", "url(#%sF)" % p, 0,
               'stroke="#3d7fe0" stroke-width="2.5"')
        b += P("M50,92 C44,92 43,85 46,80 C48,76 49,73 50,67 C52,73 53,76 55,80 C58,85 56,92 50,92 Z", WHITE)
    else:
        b += '<rect x="43" y="80" width="14" height="22" rx="3" fill="#a79cb8" stroke="%s" stroke-width="2.5"/>' % PLUM
        b += line([(50, 80), (50, 72)], PLUM, 2.5)
        b += P("M22,66 Q40,60 58,66 Q72,72 80,66", "none", 0, 'stroke="%s" stroke-width="2" stroke-opacity="0.25"' % WHITE)
    # reflections on glass
    b += P("M30,50 Q24,73 30,96", "none", 0, 'stroke="%s" stroke-width="5" stroke-opacity="%s" stroke-linecap="round"' % (WHITE, "0.75" if lit else "0.3"))
    b += line([(37, 52), (36, 60)], WHITE, 3, 'stroke-opacity="0.6"')
    # frame bars
    for x0, x1 in ((36, 34.5), (64, 65.5)):
        b += P("M%s,44 Q%s,73 %s,102" % (f(x0), f(x1 - (1.5 if x0 < 50 else -1.5)), f(x0)), "none", 0,
               'stroke="%s" stroke-width="6"' % PLUM)
        b += P("M%s,44 Q%s,73 %s,102" % (f(x0), f(x1 - (1.5 if x0 < 50 else -1.5)), f(x0)), "none", 0,
               'stroke="url(#%sB)" stroke-width="2.5"' % p)
    b += P(LANTERN_GLASS, "none", 4.5)
    # cap
    b += P("M24,42 Q26,22 50,19 Q74,22 76,42 Z", "url(#%sB)" % p, 4.5)
    b += P("M33,34 Q36,26 46,24", "none", 0, 'stroke="%s" stroke-width="3" stroke-opacity="0.7" stroke-linecap="round"' % WHITE)
    b += '<rect x="17" y="37" width="66" height="10" rx="5" fill="url(#%sX)" stroke="%s" stroke-width="4.5"/>' % (p, PLUM)
    # base
    b += '<rect x="15" y="99" width="70" height="10" rx="5" fill="url(#%sX)" stroke="%s" stroke-width="4.5"/>' % (p, PLUM)
    b += P("M24,108 L76,108 L72,123 Q71,126 68,126 L32,126 Q29,126 28,123 Z", "url(#%sB)" % p, 4.5)
    if lit:
        b += sparkle(84, 30, 8, 2)
        b += sparkle(14, 108, 6, 1.8)
    return svg(100, 130, b, defs)


def flame(cx, by, h, w):
    """Flame path standing on (cx,by), h tall, w wide."""
    pts = ("M{0},{1} C{2},{1} {3},{4} {5},{6} Q{7},{8} {9},{10} Q{11},{12} {13},{14} Q{15},{16} {17},{18} "
           "Q{19},{20} {21},{22} C{23},{24} {25},{1} {0},{1} Z")
    X = lambda t: f(cx + t * w)  # noqa: E731
    Y = lambda t: f(by - t * h)  # noqa: E731
    d = pts.format(X(0), Y(0), X(-0.5), X(-0.6), Y(0.38), X(-0.32), Y(0.62),
                   X(-0.18), Y(0.8), X(0.05), Y(1.0),
                   X(0.06), Y(0.8), X(0.18), Y(0.7),
                   X(0.3), Y(0.78), X(0.32), Y(0.86),
                   X(0.62), Y(0.5), X(0.46), Y(0.24),
                   X(0.38), Y(0.02), X(0.22))
    return d


def fire(cx, by, h, w, p, sw):
    """Three-layer flame using gradients p+'O' (outer) and p+'I' (inner)."""
    d1 = flame(cx, by, h, w)
    d2 = flame(cx, by - h * 0.02, h * 0.72, w * 0.68)
    d3 = flame(cx, by - h * 0.03, h * 0.42, w * 0.38)
    return P(d1, "url(#%sO)" % p, sw) + P(d2, "url(#%sI)" % p) + P(d3, CREAM)


def fire_defs(p):
    return (lin(p + "O", [(0, "#ffb347"), (0.55, "#fb7c2b"), (1, "#f0506e")], x1=0, y1=1, x2=0, y2=0)
            + lin(p + "I", [(0, "#fff3b5"), (0.5, GOLD), (1, AMBER)], x1=0, y1=1, x2=0, y2=0))


def leave_lamp():
    p = "kvlv"
    defs = lin(p + "B", BRASS) + fire_defs(p)
    defs += rad(p + "H", [(0, "#ffe27a", 0.85), (0.5, AMBER, 0.35), (1, AMBER, 0)])
    body = ("M22,138 C22,120 46,112 80,112 C100,112 116,116 126,122 C134,112 140,102 143,93 L155,101 "
            "C148,116 142,134 130,148 C120,160 100,166 80,166 C46,166 22,156 22,138 Z")
    foot = "M56,164 L104,164 L112,182 Q114,188 108,188 L52,188 Q46,188 48,182 Z"
    lid = "M48,118 Q50,92 80,90 Q110,92 112,118 Z"
    handle = "M30,126 C2,118 0,166 32,158"
    shadow = ('<g transform="translate(0,5)" fill="%s" fill-opacity="0.35">' % PLUM
              + '<path d="%s"/><path d="%s"/></g>' % (body, foot))
    b = ell(149, 60, 30, 50, "url(#%sH)" % p)
    b += shadow
    b += P(handle, "none", 0, 'stroke="%s" stroke-width="15" stroke-linecap="round"' % PLUM)
    b += P(handle, "none", 0, 'stroke="url(#%sB)" stroke-width="6" stroke-linecap="round"' % p)
    b += P(foot, "url(#%sB)" % p, 6.5)
    b += P(body, "url(#%sB)" % p, 6.5)
    b += P("M36,132 C44,122 64,118 84,118", "none", 0, 'stroke="%s" stroke-width="6" stroke-opacity="0.7" stroke-linecap="round"' % WHITE)
    b += P("M30,146 C50,156 100,158 124,146", "none", 0, 'stroke="%s" stroke-width="3" stroke-opacity="0.35" stroke-linecap="round"' % PLUM)
    # engraved band with little gems
    b += P("M40,140 C60,148 100,148 120,140", "none", 0, 'stroke="#b8731c" stroke-width="4" stroke-linecap="round"')
    for x, y, c in ((58, 145, CORAL), (80, 147, MINT), (102, 145, ICE)):
        b += circ(x, y, 4.5, c, 2.5)
    b += P(lid, "url(#%sB)" % p, 6)
    b += P("M60,110 Q62,100 74,97", "none", 0, 'stroke="%s" stroke-width="4" stroke-opacity="0.7" stroke-linecap="round"' % WHITE)
    b += circ(80, 84, 8, "url(#%sB)" % p, 5)
    b += '<rect x="44" y="114" width="72" height="9" rx="4.5" fill="url(#%sB)" stroke="%s" stroke-width="5"/>' % (p, PLUM)
    # flame on the spout
    b += fire(149, 98, 86, 36, p, 5)
    b += sparkle(36, 60, 12, 2.4)
    b += sparkle(96, 40, 9, 2.2)
    return svg(180, 200, b, defs)


def torch(cx, by, length, p, sw=4.5, ang=0, flame_h=None, glow=True, k=1.0):
    """Torch standing on (cx,by) with the handle length long; returns body svg."""
    fh = flame_h or length * 0.95
    top = by - length
    g = ""
    if glow:
        g += circ(cx, top - fh * 0.35, fh * 0.62, "url(#%sH)" % p)
    w0, w1 = length * 0.09 * k, length * 0.16 * k
    g += P("M%s,%s L%s,%s Q%s,%s %s,%s L%s,%s Q%s,%s %s,%s Z" % (
        f(cx - w1), f(top), f(cx - w0), f(by - 4), f(cx), f(by + 3), f(cx + w0), f(by - 4), f(cx + w1), f(top),
        f(cx), f(top + 3), f(cx - w1), f(top)), "url(#%sW)" % p, sw)
    g += line([(cx - w0 * 0.3, by - length * 0.25), (cx - w1 * 0.3, by - length * 0.7)], WHITE, max(1.5, sw * 0.5), 'stroke-opacity="0.35"')
    g += line([(cx + w0 * 0.4, by - length * 0.15), (cx + w0 * 0.5, by - length * 0.35)], PLUM, max(1.2, sw * 0.35), 'stroke-opacity="0.4"')
    # wrapped head
    hw = w1 * 1.45
    hh = length * 0.26
    g += P(rounded_poly([(cx - hw, top - hh), (cx + hw, top - hh), (cx + w1 * 1.1, top + hh * 0.45), (cx - w1 * 1.1, top + hh * 0.45)], 4),
           "url(#%sR)" % p, sw)
    for t in (0.2, 0.55):
        yy = top - hh + hh * 1.45 * t
        g += line([(cx - hw * 0.9, yy), (cx + hw * 0.9, yy + hh * 0.25)], PLUM, max(1.2, sw * 0.4), 'stroke-opacity="0.45"')
    g += fire(cx, top - hh * 0.75, fh, fh * 0.62, p, sw)
    if ang:
        return '<g transform="rotate(%s %s %s)">%s</g>' % (f(ang), f(cx), f(by), g)
    return g


def torch_defs(p):
    return (fire_defs(p) + lin(p + "W", [(0, "#b0733a"), (1, "#6e3a1a")], x2=1, y2=0)
            + lin(p + "R", [(0, "#a0785a"), (1, "#6b4a38")])
            + rad(p + "H", [(0, GOLD, 0.7), (0.5, AMBER, 0.3), (1, AMBER, 0)]))


def icon_torch():
    p = "kvto"
    b = torch(42, 106, 50, p, 5, ang=22, flame_h=48, k=1.6)
    return svg(110, 110, b, torch_defs(p))


# ---------------------------------------------------------------- cave mouth

def cave_mouth():
    p = "kvcm"
    rnd = random.Random(7)
    W, H = 300, 420
    cx, cy = 150, 150
    ri, ro = 94, 132
    floor = 392

    def edge(s, r):
        """Point on the arch band at path position s (0..1 from bottom-left up and over to bottom-right)."""
        leg = floor - cy
        arc = math.pi * r
        total = 2 * leg + math.pi * (ri + ro) / 2
        d = s * total
        rm = (ri + ro) / 2
        if d < leg:
            return (cx - r, floor - d)
        d -= leg
        if d < math.pi * rm:
            a = math.pi + d / rm
            return (cx + r * math.cos(a), cy + r * math.sin(a))
        d -= math.pi * rm
        return (cx + r, cy + d)

    defs = rad(p + "D", [(0, "#05030f"), (0.45, "#0b0720"), (0.8, "#1a1440"), (1, "#2a2166")], cx=0.5, cy=0.62, r=0.62)
    defs += lin(p + "S", [(0, "#b3a08e"), (0.55, "#8c7766"), (1, "#67544a")], x1=0, y1=0, x2=0.4, y2=1)
    defs += lin(p + "T", [(0, "#9f8b79"), (1, "#5d4b41")])
    defs += lin(p + "F", [(0, "#3a2f55"), (1, "#171030")])
    defs += lin(p + "O", [(0, PLUM, 0.85), (1, PLUM, 0)])
    # backing (mortar) under the stones
    back = []
    n = 48
    for k in range(n + 1):
        back.append(edge(k / n, ro - 6))
    for k in range(n, -1, -1):
        back.append(edge(k / n, ri + 4))
    b = P(poly_d(back), PLUM)
    # interior opening
    inner = [edge(k / n, ri + 6) for k in range(n + 1)]
    b += P(poly_d(inner), "url(#%sD)" % p)
    # ground inside the mouth
    b += P("M%s,%s Q150,%s %s,%s L%s,%s L%s,%s Z" % (f(cx - ri - 4), f(floor - 18), f(floor - 40), f(cx + ri + 4), f(floor - 18),
                                                    f(cx + ri + 4), f(floor + 4), f(cx - ri - 4), f(floor + 4)), "url(#%sF)" % p)
    for x, y, r in ((108, 372, 5), (186, 368, 4), (150, 362, 3)):
        b += ell(x, y, r * 1.5, r, "#4a3f66")
    # shadow the rim casts inward
    b += P("M%s,%s A%s,%s 0 0 1 %s,%s" % (f(cx - ri + 6), f(cy + 10), f(ri - 6), f(ri - 6), f(cx + ri - 6), f(cy + 10)),
           "none", 0, 'stroke="%s" stroke-width="22" stroke-opacity="0.55"' % PLUM)
    b += line([(cx - ri + 6, cy + 10), (cx - ri + 6, floor - 30)], PLUM, 16, 'stroke-opacity="0.45"')
    b += line([(cx + ri - 6, cy + 10), (cx + ri - 6, floor - 30)], PLUM, 16, 'stroke-opacity="0.45"')
    # stones
    cuts = [0.0]
    pos = 0.0
    steps = [0.066, 0.072, 0.06, 0.07, 0.064, 0.058, 0.062, 0.058, 0.06, 0.062, 0.058, 0.064, 0.07, 0.06, 0.072]
    for st in steps:
        pos += st
        cuts.append(pos)
    scale = 1.0 / pos
    cuts = [c * scale for c in cuts]
    for i in range(len(cuts) - 1):
        s0, s1 = cuts[i] + 0.004, cuts[i + 1] - 0.004
        sm = (s0 + s1) / 2
        jo = [rnd.uniform(-3, 8) for _ in range(3)]
        ji = [rnd.uniform(-3, 2) for _ in range(3)]
        pts = [edge(s0, ri + ji[0]), edge(s0, ro + jo[0]), edge(sm, ro + 4 + jo[1]), edge(s1, ro + jo[2]), edge(s1, ri + ji[2]),
               edge(sm, ri - 2 + ji[1])]
        d = rounded_poly(pts, [10, 12, 16, 12, 8, 10])
        b += P(d, "url(#%sS)" % p if i % 3 != 1 else "url(#%sT)" % p, 5)
        # a highlight on the outer top of each stone and a crack on a few
        a, c = edge(s0 + 0.01, ro - 6 + jo[0] * 0.5), edge(sm, ro - 4 + jo[1] * 0.5)
        b += line([a, c], WHITE, 4, 'stroke-opacity="0.3"')
        if i % 4 == 2:
            q0 = edge(sm - 0.012, ri + 12)
            q1 = edge(sm, ri + 24)
            q2 = edge(sm + 0.01, ri + 30)
            b += line([q0, q1, q2], PLUM, 2.5, 'stroke-opacity="0.5"')
    # ground lip in front
    ground = rounded_poly([(8, 412), (10, 394), (40, 384), (110, 390), (190, 388), (262, 382), (292, 394), (292, 412)], [6, 10, 16, 20, 20, 16, 10, 6])
    b += P(ground, "url(#%sT)" % p, 5)
    b += line([(30, 396), (80, 392)], WHITE, 4, 'stroke-opacity="0.3"')
    b += line([(200, 394), (250, 390)], WHITE, 4, 'stroke-opacity="0.3"')
    for x, y, r in ((68, 404, 4), (150, 402, 3.5), (226, 404, 4.5)):
        b += ell(x, y, r * 1.6, r, "#4f3e36")
    return svg(W, H, b, defs)


# ---------------------------------------------------------------- shop icons (110 x 110)

IS = 5  # icon outline


def icon_shadow(d, dy=3.5):
    return '<path d="%s" transform="translate(0,%s)" fill="%s" fill-opacity="0.35"/>' % (d, f(dy), PLUM)


def icon_save():
    p = "kvsv"
    defs = rad(p + "R", GOLD_G, cx=0.38, cy=0.3, r=0.8)
    defs += rad(p + "F", [(0, "#a890ee"), (0.6, "#7c63d1"), (1, "#5a43ad")], cx=0.4, cy=0.3, r=0.8)
    defs += lin(p + "L", GOLD_V)
    disc = "M55,6 A48,48 0 1 1 54.9,6 Z"
    b = icon_shadow(disc)
    b += circ(55, 54, 48, "url(#%sR)" % p)
    b += circ(55, 54, 37, "url(#%sF)" % p, 3.5)
    for k in range(8):
        a = math.radians(k * 45 + 22.5)
        b += circ(55 + 42.5 * math.cos(a), 54 + 42.5 * math.sin(a), 2.8, "#c77c08", 0)
    # padlock
    b += P("M41,52 L41,42 C41,28 69,28 69,42 L69,52", "none", 0, 'stroke="%s" stroke-width="12" stroke-linecap="round"' % PLUM)
    b += P("M41,52 L41,42 C41,28 69,28 69,42 L69,52", "none", 0, 'stroke="#e6ebf5" stroke-width="5" stroke-linecap="round"')
    b += '<rect x="33" y="48" width="44" height="34" rx="8" fill="url(#%sL)" stroke="%s" stroke-width="4.5"/>' % (p, PLUM)
    b += P("M55,58 m-5,0 a5,5 0 1 1 10,0 a5,5 0 0 1 -2.5,4.3 L58,74 L52,74 L52.5,62.3 Z", PLUM)
    b += line([(38, 55), (38, 64)], WHITE, 3, 'stroke-opacity="0.7"')
    b += ell(30, 28, 10, 5, WHITE, 0, 'fill-opacity="0.8" transform="rotate(-40 30 28)"')
    b += circ(55, 54, 48, "none", IS)
    return svg(110, 110, b, defs)


def icon_thief_share():
    p = "kvts"
    defs = rad(p + "B", [(0, "#8f7ad6"), (0.6, "#5f4aa8"), (1, "#3b2a6b")], cx=0.38, cy=0.35, r=0.75)
    defs += rad(p + "C", GOLD_G, cx=0.38, cy=0.3, r=0.8)
    defs += lin(p + "A", [(0, "#a7f5e8"), (1, "#22c3a6")])
    bag = ("M30,40 C28,34 34,30 40,32 L46,34 L62,34 L68,32 C74,30 80,34 78,40 L72,46 "
           "C92,56 98,78 90,92 C84,102 24,102 18,92 C10,78 16,56 36,46 Z")
    b = icon_shadow(bag)
    b += P(bag, "url(#%sB)" % p)
    # coins peeking at the neck
    b += circ(46, 30, 9, "url(#%sC)" % p, 3.5)
    b += circ(62, 28, 9, "url(#%sC)" % p, 3.5)
    b += P(bag.split(" L72,46")[0] + " L72,46 C64,50 44,50 36,46 Z", "url(#%sB)" % p)
    b += P(bag, "none", IS)
    b += P("M36,46 C44,52 64,52 72,46", "none", 0, 'stroke="%s" stroke-width="7" stroke-linecap="round"' % PLUM)
    b += P("M36,46 C44,52 64,52 72,46", "none", 0, 'stroke="%s" stroke-width="3" stroke-linecap="round"' % AMBER)
    # paw mark on the bag
    b += '<g transform="translate(54,74) scale(0.42) translate(-64,-64)">%s</g>' % paw(0, 0, GOLD, 0.9)
    b += P("M30,62 C24,70 24,80 28,86", "none", 0, 'stroke="%s" stroke-width="4" stroke-opacity="0.45" stroke-linecap="round"' % WHITE)
    # down arrow
    b += icon_shadow(rounded_poly([(80, 46), (96, 46), (96, 70), (106, 70), (88, 96), (70, 70), (80, 70)], 3), 3)
    b += P(rounded_poly([(80, 46), (96, 46), (96, 70), (106, 70), (88, 96), (70, 70), (80, 70)], 3), "url(#%sA)" % p, 4.5)
    b += line([(84, 51), (84, 66)], WHITE, 3, 'stroke-opacity="0.7"')
    return svg(110, 110, b, defs)


def icon_chest_bonus():
    p = "kvcb"
    defs = lin(p + "W", WOOD) + lin(p + "G", GOLD_V) + lin(p + "I", [(0, "#4a2410"), (1, "#7a4220")])
    defs += rad(p + "C", [(0, "#fff3b0"), (0.6, GOLD), (1, AMBER)], cx=0.35, cy=0.3, r=0.7)
    defs += rad(p + "H", [(0, "#fff7e6", 0.9), (0.5, GOLD, 0.45), (1, GOLD, 0)], cx=48, cy=52, r=44, units=True)
    defs += lin(p + "P", [(0, "#a7f5e8"), (1, "#22c3a6")])
    b = ""
    # open lid
    b += P("M16,54 L12,30 Q12,22 20,22 L76,22 Q84,22 84,30 L80,54 Z", "url(#%sI)" % p, 4.5)
    for x in (24, 64):
        b += '<rect x="%s" y="22" width="9" height="32" fill="url(#%sG)" stroke="%s" stroke-width="3"/>' % (f(x), p, PLUM)
    b += circ(48, 50, 44, "url(#%sH)" % p)
    b += P("M14,60 C24,44 36,40 48,40 C60,40 72,44 82,60 Z", "url(#%sG)" % p, 4)
    for x, y in ((30, 54), (48, 48), (66, 54), (40, 44), (58, 44)):
        b += ell(x, y, 8, 4.2, "url(#%sC)" % p, 2.5)
    body = "M12,60 L84,60 L84,94 Q84,100 78,100 L18,100 Q12,100 12,94 Z"
    b += icon_shadow(body)
    b += P(body, "url(#%sW)" % p, 4.5)
    b += line([(16, 80), (80, 80)], PLUM, 2.5, 'stroke-opacity="0.35"')
    b += '<rect x="8" y="56" width="80" height="10" rx="4" fill="url(#%sG)" stroke="%s" stroke-width="4"/>' % (p, PLUM)
    for x in (22, 66):
        b += '<rect x="%s" y="64" width="9" height="36" fill="url(#%sG)" stroke="%s" stroke-width="3.5"/>' % (f(x), p, PLUM)
    b += P(rounded_poly([(41, 66), (55, 66), (55, 80), (48, 86), (41, 80)], 3), "url(#%sG)" % p, 3.5)
    b += circ(48, 73, 2.6, PLUM)
    b += P(body, "none", 4.5)
    # plus badge
    plus = rounded_poly([(84, 6), (96, 6), (96, 22), (106, 22), (106, 34), (96, 34), (96, 48), (84, 48), (84, 34), (74, 34), (74, 22),
                         (84, 22)], 3)
    b += icon_shadow(plus, 3)
    b += P(plus, "url(#%sP)" % p, 4.5)
    b += line([(88, 11), (88, 20)], WHITE, 3, 'stroke-opacity="0.75"')
    b += sparkle(66, 10, 7, 2)
    b += sparkle(102, 58, 5.5, 1.8)
    return svg(110, 110, b, defs)


NOTE_HEADS = [(34, 84), (80, 74)]


def note_art(p):
    defs = rad(p + "N", GOLD_G, cx=0.38, cy=0.3, r=0.8) + lin(p + "S", GOLD_V)
    shape = ("M22.5,86 C22.5,78 32,72 40,74 L40,30 C40,26 42,24 46,23 L84,14 C88,13 92,15 92,20 L92,74 "
             "C92,84 83,92 74,92 C64,92 60,84 64,78 C67,72 74,69 80,70 L80,40 L52,46 L52,84 "
             "C52,94 43,100 34,99 C26,98 22.5,92 22.5,86 Z")
    b = icon_shadow(shape)
    b += P(shape, "url(#%sN)" % p, IS)
    b += P("M46,30 L86,21 L86,31 L46,40 Z", "#e9960f", 0, 'fill-opacity="0.5"')
    b += ell(33, 82, 5, 3, WHITE, 0, 'fill-opacity="0.8" transform="rotate(-30 33 82)"')
    b += ell(73, 74, 5, 3, WHITE, 0, 'fill-opacity="0.8" transform="rotate(-30 73 74)"')
    b += line([(45, 36), (45, 66)], WHITE, 3, 'stroke-opacity="0.6"')
    return defs, b


def icon_music():
    defs, b = note_art("kvmu")
    b += sparkle(100, 34, 7, 2)
    b += sparkle(14, 40, 6, 1.8)
    return svg(110, 110, b, defs)


def icon_music_off():
    p = "kvmo"
    defs, b = note_art(p)
    defs += lin(p + "X", [(0, "#ff9fb0"), (1, "#e2445f")])
    slash = rounded_poly([(14, 22), (24, 12), (96, 86), (86, 96)], 4)
    b += icon_shadow(slash, 3)
    b += P(slash, "url(#%sX)" % p, 4.5)
    b += line([(22, 20), (40, 38)], WHITE, 3, 'stroke-opacity="0.7"')
    return svg(110, 110, b, defs)


def icon_no_ads():
    p = "kvna"
    defs = lin(p + "T", [(0, "#a890ee"), (0.6, "#7c63d1"), (1, "#5a43ad")])
    defs += rad(p + "S", [(0, "#bfe3ff"), (0.6, ICE), (1, "#3d7fe0")], cx=0.35, cy=0.3, r=0.9)
    defs += lin(p + "X", [(0, "#ff9fb0"), (1, "#e2445f")])
    tv = rounded_poly([(5, 26), (105, 26), (105, 92), (5, 92)], 12)
    b = line([(38, 11), (55, 25), (72, 10)], PLUM, 8)
    b += line([(38, 11), (55, 25), (72, 10)], "#b9c6d8", 3)
    b += circ(38, 11, 4.5, CORAL, 2.5) + circ(72, 10, 4.5, MINT, 2.5)
    b += '<rect x="20" y="88" width="14" height="14" rx="3" fill="#5a43ad" stroke="%s" stroke-width="4"/>' % PLUM
    b += '<rect x="76" y="88" width="14" height="14" rx="3" fill="#5a43ad" stroke="%s" stroke-width="4"/>' % PLUM
    b += icon_shadow(tv)
    b += P(tv, "url(#%sT)" % p, IS)
    b += '<rect x="13" y="33" width="70" height="52" rx="9" fill="url(#%sS)" stroke="%s" stroke-width="4"/>' % (p, PLUM)
    b += circ(94, 44, 4, GOLD, 2.5) + circ(94, 58, 4, GOLD, 2.5)
    b += line([(92, 72), (96, 72)], PLUM, 3) + line([(92, 79), (96, 79)], PLUM, 3)
    b += line([(19, 40), (34, 40)], WHITE, 3.5, 'stroke-opacity="0.65"')
    # bold crossed circle over the screen
    cx, cy, ro, ri = 48, 59, 27, 18
    ring = "M%s,%s A%s,%s 0 1 1 %s,%s Z M%s,%s A%s,%s 0 1 0 %s,%s Z" % (
        f(cx), f(cy - ro), f(ro), f(ro), f(cx - 0.1), f(cy - ro), f(cx), f(cy - ri), f(ri), f(ri), f(cx + 0.1), f(cy - ri))
    bar = rounded_poly(rot([(cx - 4.5, cy - ri - 2), (cx + 4.5, cy - ri - 2), (cx + 4.5, cy + ri + 2), (cx - 4.5, cy + ri + 2)], cx, cy, -45), 1.5)
    b += '<g fill-opacity="0.35" fill="%s" transform="translate(0,3)"><path d="%s" fill-rule="evenodd"/><path d="%s"/></g>' % (PLUM, ring, bar)
    b += P(bar, "url(#%sX)" % p, 4)
    b += P(ring, "url(#%sX)" % p, 4, 'fill-rule="evenodd"')
    b += P(rounded_poly(rot([(cx - 4.5, cy - ri + 1), (cx + 4.5, cy - ri + 1), (cx + 4.5, cy + ri - 1), (cx - 4.5, cy + ri - 1)], cx, cy, -45), 1),
           "url(#%sX)" % p)
    b += P("M%s,%s A%s,%s 0 0 1 %s,%s" % (f(cx - 22), f(cy - 10), f(ro - 4), f(ro - 4), f(cx - 8), f(cy - 22)), "none", 0,
           'stroke="%s" stroke-width="3" stroke-opacity="0.75" stroke-linecap="round"' % WHITE)
    return svg(110, 110, b, defs)


def icon_bundle():
    p = "kvbu"
    defs = torch_defs(p) + lin(p + "B", [(0, "#ff9fb0"), (1, "#e2445f")])
    b = circ(55, 34, 32, "url(#%sH)" % p)
    b += torch(55, 102, 50, p, 4, ang=-24, flame_h=30, glow=False)
    b += torch(55, 102, 50, p, 4, ang=24, flame_h=30, glow=False)
    b += torch(55, 104, 54, p, 4.5, ang=0, flame_h=32, glow=False)
    # ribbon
    b += '<rect x="36" y="76" width="38" height="10" rx="4" fill="url(#%sB)" stroke="%s" stroke-width="4"/>' % (p, PLUM)
    b += P("M55,81 C44,70 34,72 36,80 C37,87 46,86 55,81 Z", "url(#%sB)" % p, 4)
    b += P("M55,81 C66,70 76,72 74,80 C73,87 64,86 55,81 Z", "url(#%sB)" % p, 4)
    b += P("M52,83 L44,100 L50,98 L53,104 L57,85 Z", "url(#%sB)" % p, 3.5)
    b += P("M58,83 L66,100 L60,98 L57,104 L53,85 Z", "url(#%sB)" % p, 3.5)
    b += circ(55, 81, 5, "#f0506e", 3.5)
    return svg(110, 110, b, defs)


def tier_mark():
    b = brilliant(32, 12, 54, 15, 30, GREYS, 4, fine=1.3)
    return svg(64, 64, b)


def main():
    files = [
        ("find_coin_gold.svg", lambda: find_coin(COIN_GOLD, "kvcg")),
        ("find_coin_silver.svg", lambda: find_coin(COIN_SILVER, "kvcs", silver=True)),
        ("diamond_1.svg", diamond_1), ("diamond_2.svg", diamond_2), ("diamond_3.svg", diamond_3),
        ("diamond_4.svg", diamond_4), ("diamond_5.svg", diamond_5),
        ("chest_closed.svg", chest_closed), ("chest_open.svg", chest_open),
        ("lamp_unlit.svg", lambda: lantern(False)), ("lamp_lit.svg", lambda: lantern(True)),
        ("leave_lamp.svg", leave_lamp), ("icon_torch.svg", icon_torch), ("cave_mouth.svg", cave_mouth),
        ("icon_save.svg", icon_save), ("icon_thief_share.svg", icon_thief_share), ("icon_chest_bonus.svg", icon_chest_bonus),
        ("icon_music.svg", icon_music), ("icon_music_off.svg", icon_music_off), ("icon_no_ads.svg", icon_no_ads),
        ("icon_bundle.svg", icon_bundle), ("tier_mark.svg", tier_mark),
    ]
    sizes = {}
    for name, fn in files:
        sizes[name] = write(name, fn())
    return sizes


if __name__ == "__main__":
    for k, v in main().items():
        print("%-24s %6d bytes" % (k, v))
