from common import *

WOOD_D = "#6b3f1d"
WOOD_M = "#8b5a2b"
WOOD_L = "#a86b32"


def nail(cx, cy, r, pfx):
    return ('<circle cx="%s" cy="%s" r="%s" fill="%s" fill-opacity="0.45"/>' % (f(cx), f(cy + 2.5), f(r + 1), PLUM)
            + '<circle cx="%s" cy="%s" r="%s" fill="url(#%s)" stroke="%s" stroke-width="3.5"/>' % (f(cx), f(cy), f(r), pfx, PLUM)
            + '<circle cx="%s" cy="%s" r="%s" fill="#ffffff" fill-opacity="0.75"/>' % (f(cx - r * 0.35), f(cy - r * 0.35), f(r * 0.28)))


def grain_line(rng, x0, x1, y, amp):
    d = "M%s,%s" % (f(x0), f(y))
    x = x0
    while x < x1:
        step = rng.uniform(90, 180)
        nx = min(x1, x + step)
        cy = y + rng.uniform(-amp, amp)
        d += " Q%s,%s %s,%s" % (f((x + nx) / 2), f(cy), f(nx), f(y + rng.uniform(-amp / 3, amp / 3)))
        x = nx
    return d


def board():
    W, H = 1000, 1240
    rng = random.Random(7)
    defs = (lin("bdFrame", [(0, "#9a6430"), (0.5, WOOD_M), (1, WOOD_D)])
            + lin("bdEdge", [(0, "#4f2c12"), (1, "#3d2210")])
            + lin("bdPa", [(0, "#b8793b"), (0.5, WOOD_L), (1, "#9a602c")])
            + lin("bdPb", [(0, "#ad7036"), (0.5, "#9e6430"), (1, "#8f5829")])
            + lin("bdTop", [(0, PLUM, 0.45), (1, PLUM, 0)])
            + lin("bdSide", [(0, PLUM, 0.3), (1, PLUM, 0)], x2=1, y2=0)
            + lin("bdSideR", [(0, PLUM, 0), (1, PLUM, 0.3)], x2=1, y2=0)
            + rad("bdNail", [(0, "#fff1b8"), (0.45, GOLD), (1, "#b9770e")], cx=0.38, cy=0.35, r=0.7)
            + rad("bdNailS", [(0, "#e8d6b8"), (0.5, "#a08a74"), (1, "#5e4c48")], cx=0.38, cy=0.35, r=0.7)
            + '<clipPath id="bdClip"><rect x="38" y="38" width="924" height="1142" rx="14"/></clipPath>')
    b = ""
    # soft shadow edge: darker depth under the whole frame
    b += rrect(4, 14, 992, 1222, 32, 'fill="url(#bdEdge)"')
    b += rrect(4, 4, 992, 1210, 32, 'fill="url(#bdFrame)"')
    # frame grain
    g = ""
    for y in (14, 22, 30):
        g += '<path d="%s"/>' % grain_line(rng, 36, 964, y, 3)
        g += '<path d="%s"/>' % grain_line(rng, 36, 964, y + 1176, 3)
    for x in (14, 22, 30):
        for xx in (x, x + 956):
            d = grain_line(rng, 36, 1184, xx, 3)
            # swap coordinates to run the grain vertically
            import re
            d = re.sub(r"(-?[\d.]+),(-?[\d.]+)", lambda m: m.group(2) + "," + m.group(1), d)
            g += '<path d="%s"/>' % d
    b += '<g fill="none" stroke="#5a3316" stroke-opacity="0.35" stroke-width="2.5" stroke-linecap="round">%s</g>' % g
    # frame highlight bevel
    b += rrect(11, 10, 978, 1196, 26, 'fill="none" stroke="#d49a5a" stroke-opacity="0.55" stroke-width="3"')
    # mitred corner joints
    j = ""
    for (x0, y0, x1, y1) in ((8, 8, 38, 38), (992, 8, 962, 38), (8, 1210, 38, 1180), (992, 1210, 962, 1180)):
        j += '<line x1="%s" y1="%s" x2="%s" y2="%s"/>' % (f(x0 + (6 if x1 > x0 else -6)), f(y0 + (6 if y1 > y0 else -6)), f(x1), f(y1))
    b += '<g stroke="#4a2a12" stroke-opacity="0.6" stroke-width="3" stroke-linecap="round">%s</g>' % j

    # inner face: horizontal planks
    face = ""
    n = 7
    top, bot = 38, 1180
    ph = (bot - top) / n
    for i in range(n):
        y = top + i * ph
        face += '<rect x="38" y="%s" width="924" height="%s" fill="url(#bdP%s)"/>' % (f(y), f(ph + 1), "a" if i % 2 == 0 else "b")
        # grain
        gg = ""
        for k in range(3):
            gy = y + ph * (0.22 + 0.28 * k) + rng.uniform(-6, 6)
            gg += '<path d="%s"/>' % grain_line(rng, 38 + rng.uniform(0, 200), 962 - rng.uniform(0, 200), gy, 5)
        face += '<g fill="none" stroke="#7a4a22" stroke-opacity="0.3" stroke-width="2.5" stroke-linecap="round">%s</g>' % gg
        # a knot now and then
        if i in (1, 4, 6):
            kx = rng.uniform(200, 800)
            ky = y + ph * 0.5
            face += ('<ellipse cx="%s" cy="%s" rx="22" ry="9" fill="#7a4a22" fill-opacity="0.28"/>'
                     '<ellipse cx="%s" cy="%s" rx="36" ry="16" fill="none" stroke="#7a4a22" stroke-opacity="0.22" stroke-width="2.5"/>'
                     % (f(kx), f(ky), f(kx), f(ky)))
        # top highlight of plank
        face += '<rect x="38" y="%s" width="924" height="3" fill="#e0a464" fill-opacity="0.45"/>' % f(y + 4)
        if i > 0:
            face += '<rect x="38" y="%s" width="924" height="5" fill="#4a2a12" fill-opacity="0.75"/>' % f(y - 1.5)
    # inner shadows
    face += '<rect x="38" y="38" width="924" height="46" fill="url(#bdTop)"/>'
    face += '<rect x="38" y="38" width="26" height="1142" fill="url(#bdSide)"/>'
    face += '<rect x="936" y="38" width="26" height="1142" fill="url(#bdSideR)"/>'
    b += '<g clip-path="url(#bdClip)">%s</g>' % face
    b += rrect(38, 38, 924, 1142, 14, 'fill="none" stroke="%s" stroke-width="5"' % PLUM)
    # small plank nails near the frame
    for i in range(n):
        cy = top + i * ph + ph / 2
        for cx in (58, 942):
            b += nail(cx, cy, 6.5, "bdNailS")
    # corner rivets
    for cx, cy in ((23, 23), (977, 23), (23, 1195), (977, 1195)):
        b += nail(cx, cy, 9, "bdNail")
    for cx in (500,):
        b += nail(cx, 21, 8, "bdNail") + nail(cx, 1197, 8, "bdNail")
    for cy in (609,):
        b += nail(21, cy, 8, "bdNail") + nail(979, cy, 8, "bdNail")
    # outer outline
    b += rrect(3.5, 3.5, 993, 1232, 32, 'fill="none" stroke="%s" stroke-width="6"' % PLUM)
    return svg(W, H, b, defs)


def row_plate():
    W, H = 920, 170
    defs = (lin("rpF", [(0, "#f1d7a4"), (1, "#e6c287")])
            + '<clipPath id="rpC"><rect x="4" y="4" width="912" height="162" rx="30"/></clipPath>')
    b = rrect(4, 4, 912, 162, 30, 'fill="url(#rpF)"')
    # inner shadow (top + left) and light bottom
    b += ('<g clip-path="url(#rpC)">'
          + rrect(4, 16, 912, 166, 30, 'fill="none" stroke="#7a4e22" stroke-opacity="0.3" stroke-width="26"')
          + rrect(4, 8, 912, 162, 30, 'fill="none" stroke="#7a4e22" stroke-opacity="0.25" stroke-width="10"')
          + rrect(4, -2, 912, 162, 30, 'fill="none" stroke="#fff7e6" stroke-opacity="0.55" stroke-width="6"')
          + '</g>')
    # faint paper fibres
    rng = random.Random(3)
    fib = ""
    for _ in range(14):
        x = rng.uniform(60, 840)
        y = rng.uniform(40, 130)
        fib += '<path d="M%s,%s q%s,%s %s,%s"/>' % (f(x), f(y), f(rng.uniform(10, 25)), f(rng.uniform(-4, 4)), f(rng.uniform(30, 60)), f(rng.uniform(-3, 3)))
    b += '<g fill="none" stroke="#c79b5e" stroke-opacity="0.35" stroke-width="2" stroke-linecap="round">%s</g>' % fib
    b += rrect(3.5, 3.5, 913, 163, 30, 'fill="none" stroke="%s" stroke-width="5"' % PLUM)
    return svg(W, H, b, defs)


def panel():
    W, H = 960, 1400
    rng = random.Random(11)
    defs = (lin("pnF", [(0, "#46337c"), (0.35, VIOLET), (1, "#2f2259")])
            + lin("pnE", [(0, INDIGO), (1, "#170f36")])
            + rad("pnG", [(0, "#8b74d9", 0.35), (1, "#8b74d9", 0)], cx=0.5, cy=0.0, r=0.7))
    b = rrect(4, 4, 952, 1392, 48, 'fill="url(#pnE)"')
    b += rrect(4, 4, 952, 1378, 48, 'fill="url(#pnF)"')
    b += rrect(4, 4, 952, 600, 48, 'fill="url(#pnG)"')
    # corner star patterns
    st = ""
    for (cx, cy, sx, sy) in ((4, 4, 1, 1), (956, 4, -1, 1), (4, 1382, 1, -1), (956, 1382, -1, -1)):
        for k in range(16):
            dx = rng.uniform(40, 190)
            dy = rng.uniform(40, 190)
            if dx + dy > 230:
                continue
            x, y = cx + sx * dx, cy + sy * dy
            if rng.random() < 0.4:
                st += '<path d="%s" fill="%s" fill-opacity="%s"/>' % (sparkle_path(x, y, rng.uniform(7, 13)), CREAM, op(rng.uniform(0.35, 0.6)))
            else:
                st += '<circle cx="%s" cy="%s" r="%s" fill="%s" fill-opacity="%s"/>' % (f(x), f(y), f(rng.uniform(1.8, 3.5)), CREAM, op(rng.uniform(0.25, 0.5)))
        # one bold gold star per corner
        x, y = cx + sx * 62, cy + sy * 62
        st += '<path d="%s" fill="%s" fill-opacity="0.8" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (sparkle_path(x, y, 16), GOLD, PLUM)
    b += st
    # inner border line with corner dots
    b += rrect(26, 26, 908, 1334, 30, 'fill="none" stroke="#9d87e6" stroke-opacity="0.7" stroke-width="3"')
    b += rrect(36, 36, 888, 1314, 22, 'fill="none" stroke="#9d87e6" stroke-opacity="0.22" stroke-width="2"')
    # top gloss line
    b += '<rect x="80" y="12" width="800" height="5" rx="2.5" fill="#ffffff" fill-opacity="0.18"/>'
    b += rrect(3, 3, 954, 1394, 48, 'fill="none" stroke="%s" stroke-width="6"' % PLUM)
    return svg(W, H, b, defs)


def quest_row():
    W, H = 860, 230
    defs = (lin("qrF", [(0, "#5a469c"), (1, "#4d3a8a")])
            + '<clipPath id="qrC"><rect x="4" y="4" width="852" height="222" rx="36"/></clipPath>')
    b = rrect(4, 4, 852, 222, 36, 'fill="url(#qrF)"')
    b += ('<g clip-path="url(#qrC)">'
          + rrect(4, 16, 852, 226, 36, 'fill="none" stroke="%s" stroke-opacity="0.4" stroke-width="26"' % INDIGO)
          + rrect(4, 8, 852, 222, 36, 'fill="none" stroke="%s" stroke-opacity="0.3" stroke-width="10"' % INDIGO)
          + rrect(4, -2, 852, 222, 36, 'fill="none" stroke="#b7a6f0" stroke-opacity="0.45" stroke-width="6"')
          + '</g>')
    b += rrect(3.5, 3.5, 853, 223, 36, 'fill="none" stroke="%s" stroke-width="5"' % PLUM)
    return svg(W, H, b, defs)


def logo_banner():
    W, H = 900, 220
    defs = (lin("lbF", [(0, "#8d74e0"), (0.5, "#6c53c4"), (1, "#5440a8")])
            + lin("lbT", [(0, "#5e48b3"), (1, "#45328a")])
            + lin("lbG", [(0, "#fff0a8"), (0.5, GOLD), (1, AMBER)])
            + lin("lbH", [(0, "#ffffff", 0.35), (1, "#ffffff", 0)]))
    b = ""
    S = 'stroke="%s" stroke-width="5" stroke-linejoin="round"' % PLUM
    # tails (behind)
    lt = [(150, 84), (8, 94), (62, 150), (10, 212), (170, 204)]
    rt = [(W - x, y) for x, y in lt]
    b += '<path d="%s" fill="url(#lbT)" %s/>' % (rounded_poly(lt, [8, 6, 4, 6, 8]), S)
    b += '<path d="%s" fill="url(#lbT)" %s/>' % (rounded_poly(rt, [8, 6, 4, 6, 8]), S)
    # tail gold stitch
    b += '<path d="M150,99 L38,106 L80,150 L42,199 L158,192" fill="none" stroke="%s" stroke-width="3" stroke-opacity="0.8" stroke-linejoin="round"/>' % GOLD
    b += '<path d="M750,99 L862,106 L820,150 L858,199 L742,192" fill="none" stroke="%s" stroke-width="3" stroke-opacity="0.8" stroke-linejoin="round"/>' % GOLD
    # fold triangles (dark)
    b += '<path d="M110,172 L170,204 L170,163 Z" fill="#2f2259" %s/>' % S
    b += '<path d="M790,172 L730,204 L730,163 Z" fill="#2f2259" %s/>' % S
    # main arched band
    top = "M110,44 Q450,-8 790,44"
    main = "M110,40 Q450,-14 790,40 L790,172 Q450,118 110,172 Z"
    b += '<path d="%s" fill="url(#lbF)"/>' % main
    # gold edges
    b += '<path d="M110,40 Q450,-14 790,40 L790,58 Q450,4 110,58 Z" fill="url(#lbG)"/>'
    b += '<path d="M110,154 Q450,100 790,154 L790,172 Q450,118 110,172 Z" fill="url(#lbG)"/>'
    b += '<path d="M110,58 Q450,4 790,58" fill="none" stroke="%s" stroke-width="3" stroke-opacity="0.7"/>' % PLUM
    b += '<path d="M110,154 Q450,100 790,154" fill="none" stroke="%s" stroke-width="3" stroke-opacity="0.7"/>' % PLUM
    # gloss on band
    b += '<path d="M116,64 Q450,10 784,64 L784,90 Q450,36 116,90 Z" fill="url(#lbH)"/>'
    b += '<path d="M120,43 Q450,-9 780,43" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="3" stroke-linecap="round"/>'
    # end studs + small stars
    for x, y in ((136, 108), (764, 108)):
        b += '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (sparkle_path(x, y, 15), GOLD, PLUM)
    b += '<path d="%s" fill="none" %s/>' % (main, S.replace('stroke-width="5"', 'stroke-width="6"'))
    return svg(W, H, b, defs)


def main():
    s = {}
    s["board.svg"] = write("board.svg", board())
    s["row_plate.svg"] = write("row_plate.svg", row_plate())
    s["panel.svg"] = write("panel.svg", panel())
    s["quest_row.svg"] = write("quest_row.svg", quest_row())
    s["logo_banner.svg"] = write("logo_banner.svg", logo_banner())
    return s


if __name__ == "__main__":
    print(main())
