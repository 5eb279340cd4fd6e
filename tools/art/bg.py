from common import *

W, H = 1080, 1920


def hill(points, bottom=H + 10):
    top = smooth(points)
    return top + " L%s,%s L%s,%s Z" % (f(points[-1][0]), f(bottom), f(points[0][0]), f(bottom)), top


def pine(x, base, h, w):
    P = [(x, base - h),
         (x + w * 0.30, base - h * 0.64), (x + w * 0.14, base - h * 0.64),
         (x + w * 0.42, base - h * 0.32), (x + w * 0.24, base - h * 0.32),
         (x + w * 0.5, base + 4),
         (x - w * 0.5, base + 4),
         (x - w * 0.24, base - h * 0.32), (x - w * 0.42, base - h * 0.32),
         (x - w * 0.14, base - h * 0.64), (x - w * 0.30, base - h * 0.64)]
    return rounded_poly(P, [5, 4, 2, 4, 2, 1, 1, 2, 4, 2, 4])


def crescent(cx, cy, R, dx, dy, r, n=40):
    # outer arc: points of outer circle outside cut circle; inner arc: cut circle inside outer circle
    d = math.hypot(dx, dy)
    a = (R * R - r * r + d * d) / (2 * d)
    hh = math.sqrt(R * R - a * a)
    ux, uy = dx / d, dy / d
    p1 = (a * ux - hh * uy, a * uy + hh * ux)
    p2 = (a * ux + hh * uy, a * uy - hh * ux)
    t1 = math.atan2(p1[1], p1[0])
    t2 = math.atan2(p2[1], p2[0])
    # outer arc goes from p1 to p2 the long way (away from cut centre)
    tc = math.atan2(dy, dx)

    def norm(t):
        while t < 0:
            t += 2 * math.pi
        while t >= 2 * math.pi:
            t -= 2 * math.pi
        return t
    s1 = norm(t1 - tc)
    s2 = norm(t2 - tc)
    # from s1 to s2 passing through pi (opposite side)
    if s1 > s2:
        s2 += 2 * math.pi
    outer = []
    for k in range(n + 1):
        s = s1 + (s2 - s1) * k / n
        t = s + tc
        outer.append((cx + R * math.cos(t), cy + R * math.sin(t)))
    # inner arc on cut circle from p2 back to p1, the part inside outer circle (facing outer centre)
    q1 = math.atan2(p2[1] - dy, p2[0] - dx)
    q2 = math.atan2(p1[1] - dy, p1[0] - dx)
    tb = math.atan2(-dy, -dx)
    u1 = norm(q1 - tb)
    u2 = norm(q2 - tb)
    if u1 > math.pi:
        u1 -= 2 * math.pi
    if u2 > math.pi:
        u2 -= 2 * math.pi
    inner = []
    for k in range(1, n):
        u = u1 + (u2 - u1) * k / n
        t = u + tb
        inner.append((cx + dx + r * math.cos(t), cy + dy + r * math.sin(t)))
    P = outer + inner
    return "M" + " L".join("%s,%s" % (f(x), f(y)) for x, y in P) + "Z"


def bg():
    rng = random.Random(2024)
    defs = (lin("bgSky", [(0, "#181139"), (0.18, INDIGO), (0.55, "#2f2260"), (0.8, VIOLET), (1, "#4a3585")])
            + rad("bgNebA", [(0, "#8a5cd6", 0.42), (0.5, "#6b46b8", 0.18), (1, "#6b46b8", 0)])
            + rad("bgNebB", [(0, "#d36bb4", 0.26), (0.55, "#a2559e", 0.1), (1, "#a2559e", 0)])
            + rad("bgNebC", [(0, "#5b7be0", 0.26), (0.6, "#4a5fc0", 0.1), (1, "#4a5fc0", 0)])
            + rad("bgHor", [(0, "#a07be8", 0.5), (0.5, "#7c5cc4", 0.2), (1, "#7c5cc4", 0)])
            + rad("bgMoonG", [(0, "#fff1b8", 0.5), (0.35, "#ffe08a", 0.2), (1, "#ffe08a", 0)])
            + lin("bgMoon", [(0, "#fffbef"), (0.6, "#fff0c2"), (1, "#ffd978")], x1=0.2, y1=0, x2=0.8, y2=1)
            + rad("bgStarG", [(0, "#fff7e6", 0.55), (1, "#fff7e6", 0)])
            + rad("bgFly", [(0, "#fff3a0", 0.9), (0.25, GOLD, 0.5), (1, GOLD, 0)])
            + rad("bgFlyM", [(0, "#d8fff8", 0.9), (0.25, MINT, 0.45), (1, MINT, 0)])
            + lin("bgH1", [(0, "#5a479c"), (1, "#3e2f78")])
            + lin("bgH2", [(0, "#34276e"), (1, "#281e58")])
            + lin("bgH3", [(0, "#221852"), (1, "#160f38")]))
    b = '<rect width="%d" height="%d" fill="url(#bgSky)"/>' % (W, H)
    # nebula glows
    b += '<ellipse cx="250" cy="430" rx="520" ry="300" fill="url(#bgNebA)"/>'
    b += '<ellipse cx="860" cy="980" rx="420" ry="260" fill="url(#bgNebB)"/>'
    b += '<ellipse cx="220" cy="1380" rx="420" ry="240" fill="url(#bgNebC)"/>'
    b += '<ellipse cx="540" cy="1720" rx="900" ry="330" fill="url(#bgHor)"/>'
    # moon glow + crescent
    mx, my = 860, 200
    b += '<circle cx="%d" cy="%d" r="330" fill="url(#bgMoonG)"/>' % (mx, my)
    cres = crescent(mx, my, 100, 46, -34, 86)
    defs += '<clipPath id="bgMC"><path d="%s"/></clipPath>' % cres
    b += '<path d="%s" fill="url(#bgMoon)"/>' % cres
    cr = ""
    for (x, y, r) in ((mx - 62, my + 8, 13), (mx - 30, my + 58, 10), (mx - 74, my - 34, 7), (mx - 6, my + 82, 6), (mx - 52, my + 46, 5)):
        cr += '<circle cx="%s" cy="%s" r="%s" fill="#f2cf78" fill-opacity="0.55"/>' % (f(x), f(y), f(r))
        cr += '<circle cx="%s" cy="%s" r="%s" fill="#fffbef" fill-opacity="0.7"/>' % (f(x - r * 0.25), f(y - r * 0.3), f(r * 0.55))
    cr += '<path d="%s" fill="none" stroke="#e8b95a" stroke-opacity="0.5" stroke-width="14" transform="translate(10,12)"/>' % cres
    b += '<g clip-path="url(#bgMC)">%s</g>' % cr
    b += '<path d="%s" fill="none" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (cres, PLUM)

    # soft clouds near the moon and lower left
    def cloud(x, y, s, col, op):
        c = ""
        for dx, dy, r in ((0, 0, 40), (44, -18, 50), (96, -4, 42), (134, 10, 30), (-36, 12, 28)):
            c += '<circle cx="%s" cy="%s" r="%s"/>' % (f(x + dx * s), f(y + dy * s), f(r * s))
        c += '<rect x="%s" y="%s" width="%s" height="%s" rx="%s"/>' % (f(x - 60 * s), f(y + 4 * s), f(220 * s), f(36 * s), f(18 * s))
        return '<g fill="%s" fill-opacity="%s">%s</g>' % (col, f(op), c)
    b += cloud(700, 300, 1.0, "#5a459e", 0.55) + cloud(740, 296, 0.9, "#6d58b4", 0.35)
    b += cloud(90, 250, 0.8, "#4a3890", 0.45)

    # stars
    stars = ""
    cols = ["#ffffff", CREAM, CREAM, "#ffe9a8", "#cfe0ff"]
    for i in range(170):
        if i < 70:
            x, y = rng.uniform(10, 1070), rng.uniform(10, 340)
        elif i < 130:
            side = rng.random() < 0.5
            x = rng.uniform(4, 60) if side else rng.uniform(1020, 1076)
            y = rng.uniform(300, 1680)
        else:
            x, y = rng.uniform(60, 1020), rng.uniform(340, 1640)
        if math.hypot(x - mx, y - my) < 125:
            continue
        r = rng.choice([1.3, 1.6, 2, 2, 2.5, 3, 3.6])
        stars += '<circle cx="%s" cy="%s" r="%s" fill="%s" fill-opacity="%s"/>' % (
            f(x), f(y), f(r), rng.choice(cols), op(rng.uniform(0.45, 1)))
    b += stars
    tw = ""
    for (x, y, r) in ((120, 120, 20), (420, 70, 14), (620, 190, 18), (300, 290, 12), (1010, 420, 16), (60, 520, 14),
                      (1030, 900, 12), (26, 1100, 13), (1040, 1300, 15), (560, 40, 9), (200, 1700, 10), (960, 1660, 12),
                      (700, 80, 10), (980, 60, 12)):
        tw += '<circle cx="%d" cy="%d" r="%s" fill="url(#bgStarG)"/>' % (x, y, f(r * 1.6))
        tw += '<path d="%s" fill="#fffaf0"/>' % sparkle_path(x, y, r, 0.2)
    b += tw

    # far hills with a little wizard tower
    far_pts = [(-20, 1640), (120, 1610), (260, 1665), (420, 1645), (560, 1680), (720, 1640), (880, 1660), (1000, 1615), (1100, 1640)]
    far, far_top = hill(far_pts)
    b += '<path d="%s" fill="url(#bgH1)"/>' % far
    b += '<path d="%s" fill="none" stroke="#8e77d8" stroke-opacity="0.55" stroke-width="4"/>' % far_top

    # forest band
    mid_pts = [(-20, 1750), (140, 1725), (300, 1760), (480, 1735), (640, 1765), (800, 1730), (960, 1752), (1100, 1725)]
    mid, mid_top = hill(mid_pts)
    trees = ""
    x = -10
    while x < 1100:
        hgt = rng.uniform(60, 130)
        w = hgt * rng.uniform(0.55, 0.7)
        base = 1765 + rng.uniform(-10, 15)
        trees += pine(x, base, hgt, w)
        x += rng.uniform(34, 62)
    b += '<path d="%s" fill="url(#bgH2)"/>' % trees
    b += '<path d="%s" fill="url(#bgH2)"/>' % mid
    b += '<path d="%s" fill="none" stroke="#5a479c" stroke-opacity="0.5" stroke-width="3"/>' % mid_top

    # front hill
    fr_pts = [(-20, 1815), (160, 1845), (360, 1825), (560, 1862), (760, 1830), (940, 1852), (1100, 1815)]
    fr, fr_top = hill(fr_pts)
    bushes = ""
    for (cx, cy, r) in ((40, 1805, 60), (110, 1826, 46), (1010, 1802, 62), (940, 1826, 44), (520, 1862, 40), (600, 1855, 52)):
        bushes += '<circle cx="%d" cy="%d" r="%d"/>' % (cx, cy, r)
    b += '<g fill="url(#bgH3)">%s<path d="%s"/></g>' % (bushes, fr)
    b += '<path d="%s" fill="none" stroke="#3e2f78" stroke-opacity="0.7" stroke-width="3"/>' % fr_top
    # grass tufts
    gt = ""
    for x in (210, 300, 700, 820):
        y = 1846 if x < 500 else 1842
        gt += "M%d,%d q4,-22 10,-28 q-2,16 2,28 q6,-18 14,-22 q-6,12 -4,22 Z" % (x, y)
    b += '<path d="%s" fill="#221852"/>' % gt

    # fireflies
    ff = ""
    for i in range(22):
        if i < 14:
            x, y = rng.uniform(20, 1060), rng.uniform(1655, 1895)
        else:
            x = rng.choice([rng.uniform(8, 36), rng.uniform(1044, 1072)])
            y = rng.uniform(1100, 1650)
        r = rng.uniform(3, 5.5)
        g = "bgFly" if rng.random() < 0.7 else "bgFlyM"
        ff += '<circle cx="%s" cy="%s" r="%s" fill="url(#%s)"/>' % (f(x), f(y), f(r * 5), g)
        ff += '<circle cx="%s" cy="%s" r="%s" fill="%s"/>' % (f(x), f(y), f(r * 0.6), "#fffbe0" if g == "bgFly" else "#e6fffb")
    b += ff
    return svg(W, H, b, defs)


if __name__ == "__main__":
    print(write("bg_menu.svg", bg()))
