from common import *

COLORS = {
    # light, mid, low, edge (bottom), edge-dark
    "gold":   ("#ffe89a", "#ffcf4a", "#f7b730", "#c9780a", "#a35f06"),
    "mint":   ("#a8f7ea", "#5eead4", "#3fd6bf", "#1f9886", "#177a6c"),
    "violet": ("#9d87e6", "#7c63d1", "#6650bd", "#45328a", "#36276f"),
    "coral":  ("#ffb0bc", "#fb7185", "#f25a72", "#c23a57", "#9e2c46"),
}


def button(name, color):
    W, H = 480, 150
    lt, md, lo, ed, edd = COLORS[color]
    p = "b" + color[0]
    x, y, w, r = 4, 4, 472, 40
    face_h = 128
    defs = (lin(p + "f", [(0, lt), (0.45, md), (1, lo)])
            + lin(p + "e", [(0, ed), (1, edd)])
            + lin(p + "h", [(0, "#ffffff", 0.75), (1, "#ffffff", 0.05)]))
    body = ""
    # bottom edge (full shape, darker)
    body += rrect(x, y, w, H - 8, r, 'fill="url(#%se)"' % p)
    # face
    body += rrect(x, y, w, face_h, r, 'fill="url(#%sf)"' % p)
    # subtle seam between face and edge
    body += ('<path d="M%s,%s Q%s,%s %s,%s L%s,%s Q%s,%s %s,%s" fill="none" stroke="%s" stroke-opacity="0.35" stroke-width="3"/>'
             % (f(x + 2), f(y + face_h - r), f(x + 2), f(y + face_h), f(x + r), f(y + face_h),
                f(x + w - r), f(y + face_h), f(x + w - 2), f(y + face_h), f(x + w - 2), f(y + face_h - r), PLUM))
    # glossy top highlight
    body += rrect(28, 14, 424, 46, 23, 'fill="url(#%sh)"' % p)
    # tiny specular sparkles
    body += rrect(40, 22, 44, 12, 6, 'fill="#ffffff" fill-opacity="0.8"')
    body += '<circle cx="98" cy="28" r="6" fill="#ffffff" fill-opacity="0.8"/>'
    # outline
    body += rrect(x - 0.5, y - 0.5, w + 1, H - 7, r, 'fill="none" stroke="%s" stroke-width="5"' % PLUM)
    return svg(W, H, body, defs)


def round_face(size, color, pfx):
    """Round pressable button sized to `size` (square). Returns defs, body."""
    lt, md, lo, ed, edd = COLORS[color]
    s = size / 150.0
    cx = size / 2
    r = 63 * s
    cyf = 68 * s
    cyb = 80 * s
    off = (cyb - cyf) / 2
    half = math.sqrt(r * r - off * off)
    ym = (cyf + cyb) / 2
    defs = (rad(pfx + "f", [(0, lt), (0.55, md), (1, lo)], cx=0.42, cy=0.3, r=0.75)
            + lin(pfx + "e", [(0, ed), (1, edd)])
            + lin(pfx + "h", [(0, "#ffffff", 0.8), (1, "#ffffff", 0.05)]))
    body = ""
    body += ('<path d="M%s,%s A%s,%s 0 0 1 %s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z" fill="url(#%se)"/>'
             % (f(cx - r), f(cyf), f(r), f(r), f(cx + r), f(cyf), f(cx + r), f(cyb), f(r), f(r), f(cx - r), f(cyb), pfx))
    body += '<circle cx="%s" cy="%s" r="%s" fill="url(#%sf)"/>' % (f(cx), f(cyf), f(r), pfx)
    # seam along lower face arc
    a0 = math.radians(20)
    a1 = math.radians(160)
    body += ('<path d="M%s,%s A%s,%s 0 0 1 %s,%s" fill="none" stroke="%s" stroke-opacity="0.35" stroke-width="%s"/>'
             % (f(cx + r * math.cos(a0)), f(cyf + r * math.sin(a0)), f(r), f(r),
                f(cx + r * math.cos(a1)), f(cyf + r * math.sin(a1)), PLUM, f(3 * max(s, 0.8))))
    # gloss
    body += '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="url(#%sh)"/>' % (
        f(cx), f(cyf - r * 0.5), f(r * 0.68), f(r * 0.36), pfx)
    body += '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" transform="rotate(-35 %s %s)" fill="#ffffff" fill-opacity="0.85"/>' % (
        f(cx - r * 0.5), f(cyf - r * 0.45), f(r * 0.16), f(r * 0.08), f(cx - r * 0.5), f(cyf - r * 0.45))
    # outline: face top half, straight sides, edge bottom half
    body += ('<path d="M%s,%s A%s,%s 0 0 1 %s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z" fill="none" stroke="%s" stroke-width="5"/>'
             % (f(cx - r), f(cyf), f(r), f(r), f(cx + r), f(cyf), f(cx + r), f(cyb), f(r), f(r), f(cx - r), f(cyb), PLUM))
    return defs, body, cyf, r


def round_button(name, color):
    d, b, _, _ = round_face(150, color, "r" + color[0])
    return svg(150, 150, b, d)


def arrow(direction):
    W = 80
    P = [(21, 10), (70, 40), (21, 70)]
    if direction == "left":
        P = [(W - x, y) for x, y in P]
    d = rounded_poly(P, 12)
    defs = lin("a" + direction[0], [(0, "#ffffff"), (0.5, CREAM), (1, "#f1ddb8")])
    body = '<path d="%s" transform="translate(0,3)" fill="%s" fill-opacity="0.45"/>' % (d, PLUM)
    body += '<path d="%s" fill="url(#a%s)" stroke="%s" stroke-width="5" stroke-linejoin="round"/>' % (d, direction[0], PLUM)
    return svg(W, W, body, defs)


def close_button():
    d, b, cyf, r = round_face(110, "coral", "cc")
    cx = 55
    k = 17
    x = ("M%s,%s L%s,%s M%s,%s L%s,%s" % (f(cx - k), f(cyf - k), f(cx + k), f(cyf + k),
                                          f(cx + k), f(cyf - k), f(cx - k), f(cyf + k)))
    # insert X before the outline (last element)
    i = b.rfind("<path")
    xs = ('<path d="%s" transform="translate(0,2)" stroke="%s" stroke-opacity="0.35" stroke-width="16" stroke-linecap="round"/>' % (x, PLUM)
          + '<path d="%s" stroke="%s" stroke-width="20" stroke-linecap="round"/>' % (x, PLUM)
          + '<path d="%s" stroke="%s" stroke-width="11" stroke-linecap="round"/>' % (x, CREAM))
    b = b[:i] + xs + b[i:]
    return svg(110, 110, b, d)


def pill():
    # solid label plate for numbers: filled face, soft bevel, plum border
    W, H = 360, 96
    x, y, w, h, r = 3, 3, 354, 90, 28
    defs = (lin("pf", [(0, "#45338a"), (0.5, "#34277a"), (1, "#261c5c")])
            + lin("pb", [(0, "#b3a0f0", 0.8), (0.3, "#b3a0f0", 0.12), (0.6, "#000000", 0), (1, "#0c0824", 0.6)]))
    body = rrect(x, y, w, h, r, 'fill="url(#pf)"')
    body += rrect(x + 4.5, y + 4.5, w - 9, h - 9, r - 4.5, 'fill="none" stroke="url(#pb)" stroke-width="6"')
    body += rrect(x, y, w, h, r, 'fill="none" stroke="%s" stroke-width="5"' % PLUM)
    return svg(W, H, body, defs)


def main():
    sizes = {}
    for c in ["gold", "mint", "violet", "coral"]:
        sizes["btn_%s.svg" % c] = write("btn_%s.svg" % c, button(c, c))
    for c in ["violet", "gold"]:
        sizes["btn_round_%s.svg" % c] = write("btn_round_%s.svg" % c, round_button(c, c))
    sizes["arrow_left.svg"] = write("arrow_left.svg", arrow("left"))
    sizes["arrow_right.svg"] = write("arrow_right.svg", arrow("right"))
    sizes["btn_close.svg"] = write("btn_close.svg", close_button())
    sizes["pill.svg"] = write("pill.svg", pill())
    return sizes


if __name__ == "__main__":
    print(main())
