from common import *

OW = 6  # main outline width for icons
S = 'stroke="%s" stroke-width="%d" stroke-linejoin="round"' % (PLUM, OW)


def shadow(d, dy=4, op=0.35):
    return '<path d="%s" transform="translate(0,%s)" fill="%s" fill-opacity="%s"/>' % (d, f(dy), PLUM, f(op))


def coin_shape(cx, cy, r, pfx, emblem=True, dep=None):
    """Gold coin with depth; returns defs, body."""
    dep = dep if dep is not None else r * 0.11
    defs = (rad(pfx + "F", [(0, "#fff3b5"), (0.45, GOLD), (1, "#f2a20c")], cx=0.38, cy=0.3, r=0.8)
            + lin(pfx + "E", [(0, "#d38a0c"), (1, "#a35f06")]))
    cyf = cy - dep / 2
    cyb = cy + dep / 2
    stad = "M%s,%s A%s,%s 0 0 1 %s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z" % (
        f(cx - r), f(cyf), f(r), f(r), f(cx + r), f(cyf), f(cx + r), f(cyb), f(r), f(r), f(cx - r), f(cyb))
    b = '<path d="%s" fill="url(#%sE)"/>' % (stad, pfx)
    b += '<circle cx="%s" cy="%s" r="%s" fill="url(#%sF)"/>' % (f(cx), f(cyf), f(r), pfx)
    b += '<circle cx="%s" cy="%s" r="%s" fill="none" stroke="#d98a0a" stroke-width="%s"/>' % (f(cx), f(cyf), f(r * 0.78), f(max(2, r * 0.07)))
    b += '<circle cx="%s" cy="%s" r="%s" fill="none" stroke="#fff3b5" stroke-opacity="0.7" stroke-width="%s"/>' % (f(cx), f(cyf + r * 0.05), f(r * 0.71), f(max(1.2, r * 0.035)))
    return defs, b, stad, cyf


def coin():
    defs, b, stad, cyf = coin_shape(64, 65, 56, "cn")
    # embossed paw print
    b += paw(1.8, 0.8, "#a35f06", 0.85) + paw(-1.5, -3.6, "#fff5c4", 0.95) + paw(0, -2, "#e9960f")
    # shine
    b += '<ellipse cx="38" cy="30" rx="13" ry="6.5" transform="rotate(-38 38 30)" fill="#ffffff" fill-opacity="0.75"/>'
    b += '<circle cx="26" cy="46" r="3.5" fill="#ffffff" fill-opacity="0.6"/>'
    b += '<path d="%s" fill="none" %s/>' % (stad, S)
    b += '<path d="%s" fill="#ffffff" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (sparkle_path(104, 22, 13), PLUM)
    return svg(128, 128, b, defs)


HEART = "M64,114 C34,94 9,72 10,46 C11,24 28,12 44,13 C55,14 61,21 64,29 C67,21 73,14 84,13 C100,12 117,24 118,46 C119,72 94,94 64,114 Z"


def heart():
    defs = rad("htF", [(0, "#ffc2cb"), (0.35, "#fd8b9c"), (0.75, CORAL), (1, "#e2445f")], cx=0.35, cy=0.3, r=0.8)
    b = shadow(HEART)
    b += '<path d="%s" fill="url(#htF)"/>' % HEART
    # darker lower rim for volume
    b += '<path d="M18,66 C30,88 46,100 64,110 C82,100 98,88 110,66 C98,86 82,98 64,104 C46,98 30,86 18,66 Z" fill="#c23a57" fill-opacity="0.55"/>'
    b += '<path d="%s" fill="none" %s/>' % (HEART, S)
    b += '<ellipse cx="36" cy="38" rx="13" ry="8" transform="rotate(-40 36 38)" fill="#ffffff" fill-opacity="0.85"/>'
    b += '<circle cx="24" cy="56" r="4" fill="#ffffff" fill-opacity="0.7"/>'
    return svg(128, 128, b, defs)


def wand(x0, y0, x1, y1, pfx, band=GOLD, tipc=CREAM):
    """Wand from grip end (x0,y0) to tip end (x1,y1)."""
    L = math.hypot(x1 - x0, y1 - y0)
    ux, uy = (x1 - x0) / L, (y1 - y0) / L

    def at(t):
        return x0 + ux * t, y0 + uy * t

    def seg(t0, t1, color, w, extra=""):
        a, c = at(t0), at(t1)
        return '<line x1="%s" y1="%s" x2="%s" y2="%s" stroke="%s" stroke-width="%s" stroke-linecap="round"%s/>' % (
            f(a[0]), f(a[1]), f(c[0]), f(c[1]), color, f(w), extra)

    b = seg(0, L, PLUM, 21, ' stroke-opacity="0.35" transform="translate(0,4)"')
    b += seg(0, L, PLUM, 21)
    b += seg(0, L, "#7157c8", 10)
    b += seg(0, L * 0.34, "#4a3590", 10)
    # highlight along the shaft
    px, py = -uy * 2.2, ux * 2.2
    a, c = at(L * 0.4), at(L * 0.85)
    b += '<line x1="%s" y1="%s" x2="%s" y2="%s" stroke="#b7a6f0" stroke-width="3" stroke-linecap="round"/>' % (
        f(a[0] - px), f(a[1] - py), f(c[0] - px), f(c[1] - py))
    b += seg(L * 0.3, L * 0.38, band, 12)
    b += seg(L * 0.02, L * 0.06, band, 11)
    b += seg(L * 0.9, L, tipc, 11)
    return b


def damage():
    b = wand(22, 108, 80, 50, "dm")
    b += '<path d="%s" fill="%s" fill-opacity="0.35" transform="translate(0,4)"/>' % (sparkle_path(90, 38, 32, 0.3), PLUM)
    b += '<path d="%s" fill="url(#dmS)" %s/>' % (sparkle_path(90, 38, 32, 0.3), S.replace('"6"', '"5"'))
    b += '<path d="%s" fill="#ffffff" fill-opacity="0.9"/>' % sparkle_path(90, 38, 12, 0.3)
    b += '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (sparkle_path(112, 80, 10), CREAM, PLUM)
    b += '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (sparkle_path(46, 22, 9), GOLD, PLUM)
    b += '<circle cx="60" cy="42" r="3.5" fill="%s" stroke="%s" stroke-width="2"/>' % (GOLD, PLUM)
    b += '<circle cx="104" cy="64" r="3" fill="%s" stroke="%s" stroke-width="2"/>' % (CREAM, PLUM)
    defs = rad("dmS", [(0, "#fff6c8"), (0.5, GOLD), (1, AMBER)], cx=0.5, cy=0.5, r=0.5)
    return svg(128, 128, b, defs)


def crit():
    defs = (rad("crF", [(0, "#ffe27a"), (0.55, "#fbb530"), (1, AMBER)], cx=0.5, cy=0.45, r=0.55)
            + rad("crI", [(0, "#fff8d6"), (1, GOLD)], cx=0.45, cy=0.4, r=0.6))
    outer = rounded_poly(star_pts(64, 64, 12, 60, 40, -90), 3.5)
    inner = rounded_poly(star_pts(64, 64, 12, 39, 27, -75), 2.5)
    b = shadow(outer)
    b += '<path d="%s" fill="url(#crF)" %s/>' % (outer, S)
    b += '<path d="%s" fill="url(#crI)" stroke="#e08a0a" stroke-width="2.5" stroke-linejoin="round"/>' % inner
    b += '<path d="%s" fill="#ffffff" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (sparkle_path(64, 64, 18, 0.3), PLUM)
    b += '<ellipse cx="38" cy="34" rx="8" ry="4.5" transform="rotate(-40 38 34)" fill="#ffffff" fill-opacity="0.8"/>'
    return svg(128, 128, b, defs)


def flag():
    defs = (lin("rfF", [(0, "#ff9fae"), (0.5, CORAL), (1, "#e2445f")])
            + lin("rfP", [(0, "#c48443"), (0.5, "#a86b32"), (1, "#6b3f1d")], x2=1, y2=0))
    fl = "M38,24 C62,12 84,36 118,22 L104,50 L118,80 C86,92 62,68 38,82 Z"
    b = shadow(fl)
    b += '<path d="%s" fill="url(#rfF)"/>' % fl
    b += '<path d="M38,66 C62,54 84,78 114,66 L118,80 C86,92 62,68 38,82 Z" fill="#c23a57" fill-opacity="0.6"/>'
    b += '<path d="M42,32 C64,22 84,42 108,32" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="4" stroke-linecap="round"/>'
    b += '<path d="%s" fill="%s" stroke="%s" stroke-width="3.5" stroke-linejoin="round"/>' % (
        rounded_poly(star_pts(72, 52, 5, 15, 6.5, -90), 1.5), CREAM, PLUM)
    b += '<path d="%s" fill="none" %s/>' % (fl, S)
    # pole
    b += rrect(24, 16, 13, 104, 6.5, 'fill="url(#rfP)" %s' % S)
    b += '<rect x="27.5" y="24" width="3" height="88" rx="1.5" fill="#e7b27a" fill-opacity="0.7"/>'
    b += rrect(14, 112, 33, 12, 6, 'fill="#6b3f1d" %s' % S.replace('"6"', '"5"'))
    b += '<circle cx="30.5" cy="14" r="10" fill="url(#rfB)" %s/>' % S.replace('"6"', '"5"')
    b += '<circle cx="27" cy="10.5" r="3" fill="#ffffff" fill-opacity="0.8"/>'
    defs += rad("rfB", [(0, "#fff3b5"), (0.5, GOLD), (1, AMBER)], cx=0.4, cy=0.35, r=0.7)
    return svg(128, 128, b, defs)


def ticket_path(x0, y0, w, h, r=8, n=9):
    x1, y1 = x0 + w, y0 + h
    cy = y0 + h / 2
    return ("M%s,%s H%s Q%s,%s %s,%s V%s A%s,%s 0 0 0 %s,%s V%s Q%s,%s %s,%s H%s Q%s,%s %s,%s V%s A%s,%s 0 0 0 %s,%s V%s Q%s,%s %s,%sZ"
            % (f(x0 + r), f(y0), f(x1 - r), f(x1), f(y0), f(x1), f(y0 + r), f(cy - n), f(n), f(n), f(x1), f(cy + n),
               f(y1 - r), f(x1), f(y1), f(x1 - r), f(y1), f(x0 + r), f(x0), f(y1), f(x0), f(y1 - r),
               f(cy + n), f(n), f(n), f(x0), f(cy - n), f(y0 + r), f(x0), f(y0), f(x0 + r), f(y0)))


def one_ticket(fillid, trim, emblem_col, perf_col, rot, cx, cy):
    w, h = 100, 60
    x0, y0 = cx - w / 2, cy - h / 2
    tp = ticket_path(x0, y0, w, h)
    g = shadow(tp)
    g += '<path d="%s" fill="url(#%s)"/>' % (tp, fillid)
    g += rrect(x0 + 36, y0 + 8, w - 50, h - 16, 6, 'fill="none" stroke="%s" stroke-width="3"' % trim)
    for k in range(6):
        g += '<circle cx="%s" cy="%s" r="2.3" fill="%s"/>' % (f(x0 + 27), f(y0 + 8 + k * (h - 16) / 5), perf_col)
    g += '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (
        rounded_poly(star_pts(x0 + 61, cy + 1, 5, 15, 6.5), 1.5), emblem_col, PLUM)
    g += '<circle cx="%s" cy="%s" r="6" fill="%s" stroke="%s" stroke-width="2.5"/>' % (f(x0 + 13), f(cy), emblem_col, PLUM)
    g += '<rect x="%s" y="%s" width="%s" height="4" rx="2" fill="#ffffff" fill-opacity="0.35"/>' % (f(x0 + 10), f(y0 + 4), f(w - 20))
    g += '<path d="%s" fill="none" %s/>' % (tp, S.replace('"6"', '"5"'))
    return '<g transform="rotate(%s %s %s)">%s</g>' % (f(rot), f(cx), f(cy), g)


def tickets():
    defs = (lin("tkV", [(0, "#a08ae8"), (1, "#6650bd")])
            + lin("tkG", [(0, "#ffe89a"), (1, "#f5a70b")]))
    b = one_ticket("tkG", "#c9780a", CREAM, "#c9780a", 12, 68, 50)
    b += one_ticket("tkV", GOLD, GOLD, GOLD, -16, 62, 78)
    return svg(128, 128, b, defs)


def quest():
    defs = (lin("qsP", [(0, "#fff3d6"), (1, "#efd29a")])
            + lin("qsR", [(0, "#f5dca8"), (0.5, "#e3bd7c"), (1, "#b88a4a")]))
    sheet = "M26,22 H102 V106 H26 Z"
    b = shadow(sheet)
    b += '<path d="%s" fill="url(#qsP)" %s/>' % (sheet, S.replace('"6"', '"5"'))
    lines = ""
    for y in (44, 58, 72, 86):
        lines += '<line x1="38" y1="%d" x2="90" y2="%d"/>' % (y, y)
    b += '<g stroke="#c79b5e" stroke-opacity="0.55" stroke-width="4" stroke-linecap="round">%s</g>' % lines
    for y in (12, 96):
        b += shadow("M16,%d H112 V%d H16 Z" % (y + 6, y + 18), 3, 0.3)
        b += rrect(12, y, 104, 22, 11, 'fill="url(#qsR)" %s' % S.replace('"6"', '"5"'))
        b += '<rect x="24" y="%d" width="80" height="4" rx="2" fill="#fff7e6" fill-opacity="0.7"/>' % (y + 5)
        b += '<circle cx="23" cy="%d" r="4.5" fill="#a86b32" stroke="%s" stroke-width="2.5"/>' % (y + 11, PLUM)
        b += '<circle cx="105" cy="%d" r="4.5" fill="#a86b32" stroke="%s" stroke-width="2.5"/>' % (y + 11, PLUM)
    ck = "M40,70 L57,86 L90,52"
    b += '<path d="%s" fill="none" stroke="%s" stroke-opacity="0.35" stroke-width="26" stroke-linecap="round" stroke-linejoin="round" transform="translate(0,4)"/>' % (ck, PLUM)
    b += '<path d="%s" fill="none" stroke="%s" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>' % (ck, PLUM)
    b += '<path d="%s" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>' % (ck, MINT)
    b += '<path d="M41,68 L56,82" fill="none" stroke="#c9fff5" stroke-width="4" stroke-linecap="round"/>'
    return svg(128, 128, b, defs)


def shop():
    defs = (lin("spB", [(0, "#a890ee"), (0.6, "#7c63d1"), (1, "#5a43ad")])
            + lin("spT", [(0, "#6650bd"), (1, "#4a3590")]))
    bag = rounded_poly([(24, 46), (104, 46), (112, 116), (14, 116)], [6, 6, 12, 12])
    # handles
    h = "M42,52 C40,14 86,14 86,52"
    b = '<path d="%s" fill="none" stroke="%s" stroke-width="15" stroke-linecap="round"/>' % (h, PLUM)
    b += '<path d="%s" fill="none" stroke="#a86b32" stroke-width="6" stroke-linecap="round"/>' % h
    b += shadow(bag)
    b += '<path d="%s" fill="url(#spB)"/>' % bag
    b += '<path d="M24,46 H104 L106,62 H22 Z" fill="url(#spT)"/>'
    b += '<line x1="22" y1="62" x2="106" y2="62" stroke="%s" stroke-width="3.5" stroke-opacity="0.7"/>' % PLUM
    b += '<line x1="26" y1="70" x2="104" y2="70" stroke="%s" stroke-width="3" stroke-opacity="0.8" stroke-linecap="round"/>' % GOLD
    b += '<path d="M30,78 L26,108" stroke="#ffffff" stroke-opacity="0.35" stroke-width="5" stroke-linecap="round"/>'
    b += '<path d="%s" fill="none" %s/>' % (bag, S)
    # rivets at handles
    for x in (42, 86):
        b += '<circle cx="%d" cy="54" r="5" fill="%s" stroke="%s" stroke-width="2.5"/>' % (x, GOLD, PLUM)
    # coin in front
    cd, cb, stad, cyf = coin_shape(90, 94, 25, "spc", dep=5)
    defs += cd
    b += shadow(stad, 3)
    b += cb
    b += '<path d="%s" fill="#d98a0a" stroke="#fff3b5" stroke-width="1.2" stroke-linejoin="round"/>' % rounded_poly(star_pts(90, cyf + 1, 5, 10, 4.5), 1)
    b += '<ellipse cx="79" cy="80" rx="6" ry="3" transform="rotate(-38 79 80)" fill="#ffffff" fill-opacity="0.8"/>'
    b += '<path d="%s" fill="none" %s/>' % (stad, S.replace('"6"', '"5"'))
    return svg(128, 128, b, defs)


def cave():
    defs = (lin("cvS", [(0, "#aaa4cc"), (0.6, "#7c76a0"), (1, "#5b5580")])
            + lin("cvM", [(0, "#0f0a26"), (1, "#2a2060")])
            + lin("cvR", [(0, "#cfcae6"), (1, "#9e98c2")]))
    hill = rounded_poly([(4, 118), (10, 80), (26, 46), (50, 24), (76, 20), (100, 34), (116, 62), (124, 118)],
                        [4, 14, 16, 14, 14, 16, 14, 4])
    b = shadow(hill, 3)
    b += '<path d="%s" fill="url(#cvS)"/>' % hill
    # rock facets
    b += '<g fill="none" stroke="%s" stroke-opacity="0.45" stroke-width="3" stroke-linecap="round" stroke-linejoin="round">' % PLUM
    b += '<path d="M22,58 L34,64 L30,78"/><path d="M100,40 L94,56 L108,66"/><path d="M58,24 L62,36 L78,34"/><path d="M12,96 L22,92"/><path d="M108,92 L118,96"/>'
    b += '</g>'
    b += '<path d="M40,34 Q56,22 74,24" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="4" stroke-linecap="round"/>'
    # stone arch around the mouth
    arch = "M34,118 L34,86 C34,62 48,50 64,50 C80,50 94,62 94,86 L94,118"
    b += '<path d="%s" fill="none" stroke="%s" stroke-width="26" stroke-linejoin="round"/>' % (arch, PLUM)
    b += '<path d="%s" fill="none" stroke="url(#cvR)" stroke-width="15" stroke-linejoin="round"/>' % arch
    # block joints on the arch
    j = ""
    for a in (200, 240, 280, 320):
        ra = math.radians(a)
        cx, cy = 64, 86
        j += '<line x1="%s" y1="%s" x2="%s" y2="%s"/>' % (f(cx + 23 * math.cos(ra)), f(cy + 30 * math.sin(ra)), f(cx + 37 * math.cos(ra)), f(cy + 44 * math.sin(ra)))
    j += '<line x1="20" y1="100" x2="27" y2="100"/><line x1="101" y1="100" x2="108" y2="100"/>'
    b += '<g stroke="%s" stroke-width="3" stroke-opacity="0.8" stroke-linecap="round">%s</g>' % (PLUM, j)
    mouth = "M41,118 L41,86 C41,66 52,57 64,57 C76,57 87,66 87,86 L87,118 Z"
    b += '<path d="%s" fill="url(#cvM)"/>' % mouth
    # glowing eyes in the dark
    b += '<ellipse cx="56" cy="88" rx="4" ry="5.5" fill="%s"/><ellipse cx="72" cy="88" rx="4" ry="5.5" fill="%s"/>' % (GOLD, GOLD)
    b += '<circle cx="55" cy="86" r="1.5" fill="#ffffff"/><circle cx="71" cy="86" r="1.5" fill="#ffffff"/>'
    b += '<path d="%s" fill="none" %s/>' % (hill, S)
    # ground
    b += rrect(2, 110, 124, 14, 7, 'fill="#4a3f74" %s' % S.replace('"6"', '"5"'))
    b += '<rect x="12" y="113" width="30" height="3" rx="1.5" fill="#ffffff" fill-opacity="0.3"/>'
    b += '<rect x="88" y="113" width="28" height="3" rx="1.5" fill="#ffffff" fill-opacity="0.3"/>'
    return svg(128, 128, b, defs)


def battle():
    b = wand(22, 110, 96, 36, "ba")
    b += wand(106, 110, 32, 36, "bb")
    defs = (rad("btG", [(0, "#fff6c8"), (0.5, GOLD), (1, AMBER)])
            + rad("btI", [(0, "#e6f1ff"), (0.5, "#93c5fd"), (1, ICE)]))
    # sparks at tips
    for cx, cy, gid, r in ((104, 26, "btG", 22), (24, 26, "btI", 22)):
        b += '<path d="%s" fill="%s" fill-opacity="0.35" transform="translate(0,4)"/>' % (sparkle_path(cx, cy, r, 0.3), PLUM)
        b += '<path d="%s" fill="url(#%s)" stroke="%s" stroke-width="4.5" stroke-linejoin="round"/>' % (sparkle_path(cx, cy, r, 0.3), gid, PLUM)
        b += '<path d="%s" fill="#ffffff" fill-opacity="0.9"/>' % sparkle_path(cx, cy, r * 0.38, 0.3)
    # clash spark in the middle top
    b += '<path d="%s" fill="%s" stroke="%s" stroke-width="3" stroke-linejoin="round"/>' % (sparkle_path(64, 22, 11), CORAL, PLUM)
    for x, y, c in ((50, 44, ICE), (78, 44, GOLD), (64, 42, CREAM)):
        b += '<circle cx="%d" cy="%d" r="3.5" fill="%s" stroke="%s" stroke-width="2"/>' % (x, y, c, PLUM)
    return svg(128, 128, b, defs)


def main():
    s = {}
    for name, fn in (("coin.svg", coin), ("icon_health.svg", heart), ("icon_damage.svg", damage), ("icon_crit.svg", crit),
                     ("icon_round.svg", flag), ("icon_tickets.svg", tickets), ("icon_quest.svg", quest),
                     ("icon_shop.svg", shop), ("icon_cave.svg", cave), ("icon_battle.svg", battle)):
        s[name] = write(name, fn())
    return s


if __name__ == "__main__":
    print(main())
