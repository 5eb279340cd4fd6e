"""Cave run characters: the five thieves, the genie and the lady Cadana.

Writes thief_rogue.svg, thief_sword.svg, thief_archer.svg, thief_bandit.svg,
thief_girl.svg, genie.svg and lady_cadana.svg into assets/art (or OUT).
The thieves share one scale and ground line (soles at y=346 of 360).
"""
import math

from common import *


# ---------------------------------------------------------------- helpers

def st(w=5):
    return 'stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (PLUM, f(w))


def P(d, fill, w=5, extra=""):
    s = (" " + st(w)) if w else ""
    return '<path d="%s" fill="%s"%s%s/>' % (d, fill, s, extra)


def E(cx, cy, rx, ry, fill, w=5, extra=""):
    s = (" " + st(w)) if w else ""
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"%s%s/>' % (f(cx), f(cy), f(rx), f(ry), fill, s, extra)


def C(cx, cy, r, fill, w=5, extra=""):
    s = (" " + st(w)) if w else ""
    return '<circle cx="%s" cy="%s" r="%s" fill="%s"%s%s/>' % (f(cx), f(cy), f(r), fill, s, extra)


def L(d, color, w, extra=""):
    """An open stroke, round caps."""
    return ('<path d="%s" fill="none" stroke="%s" stroke-width="%s" stroke-linecap="round" stroke-linejoin="round"%s/>'
            % (d, color, f(w), extra))


def limb(d, color, w, ow=5):
    """A tube (arm, leg, rope): plum outline under a coloured stroke."""
    return L(d, PLUM, w + 2 * ow) + L(d, color, w)


def G(content, transform):
    return '<g transform="%s">%s</g>' % (transform, content)


def shadow(cx, cy, rx, ry):
    return E(cx, cy, rx, ry, PLUM, 0, ' opacity="0.28"')


def twinkle(cx, cy, r, fill=CREAM, outline=0):
    s = (" " + st(outline)) if outline else ""
    return '<path d="%s" fill="%s"%s/>' % (sparkle_path(cx, cy, r), fill, s)


def coin(cx, cy, r, gid, w=3.5, tilt=0):
    b = C(0, 0, r, "url(#%s)" % gid, w)
    b += C(0, 0, r * 0.62, "none", 0, ' stroke="#d98a0a" stroke-width="%s"' % f(max(1.5, r * 0.14)))
    b += E(-r * 0.35, -r * 0.38, r * 0.28, r * 0.16, "#ffffff", 0, ' opacity="0.7" transform="rotate(-35)"')
    return G(b, "translate(%s %s) rotate(%s)" % (f(cx), f(cy), f(tilt)))


def coin_grad(gid):
    return rad(gid, [(0, "#fff3b5"), (0.5, GOLD), (1, "#f2a20c")], cx=0.38, cy=0.32, r=0.8)


def eye(cx, cy, rx, ry, px, py, pr=None, w=4):
    """White eye with a pupil offset (px, py) and a glint."""
    pr = pr or min(rx, ry) * 0.58
    b = E(cx, cy, rx, ry, "#ffffff", w)
    b += C(cx + px, cy + py, pr, PLUM, 0)
    b += C(cx + px - pr * 0.35, cy + py - pr * 0.4, pr * 0.38, "#ffffff", 0)
    return b


def cheek(cx, cy, rx=9, ry=5.5, op=0.45):
    return E(cx, cy, rx, ry, CORAL, 0, ' opacity="%s"' % f(op))


def cloud(circles, fill, w=4.5):
    """Overlapping puffs sharing one outline: an outline pass, then a fill pass."""
    out = "".join(C(x, y, r + w / 2, PLUM, 0) for x, y, r in circles)
    out += "".join(C(x, y, r - w / 2, fill, 0) for x, y, r in circles)
    out += "".join(P("M%s %s a%s %s 0 0 1 %s %s" % (f(x - r * 0.5), f(y - r * 0.15), f(r * 0.5), f(r * 0.5), f(r * 0.45), f(-r * 0.4)),
                     "none", 0, ' stroke="#ffffff" stroke-width="%s" stroke-linecap="round"' % f(max(2, r * 0.18)))
                   for x, y, r in circles if r >= 12)
    return out


THIEF_W, THIEF_H = 240, 360


# ---------------------------------------------------------------- rogue

def rogue():
    p = "thR"
    defs = (rad(p + "Skin", [(0, "#ffe6cc"), (0.65, "#ffcfa3"), (1, "#eba77b")], cx=0.45, cy=0.38, r=0.7)
            + rad(p + "Cloth", [(0, "#b3a8cc"), (0.6, "#8a7fa6"), (1, "#5e5479")], cx=0.4, cy=0.3, r=0.85)
            + lin(p + "Pants", [(0, "#5f5579"), (1, "#3e3656")])
            + rad(p + "Sack", [(0, "#f0d6a2"), (0.6, "#cfa66a"), (1, "#9c7340")], cx=0.4, cy=0.3, r=0.8)
            + rad(p + "Cap", [(0, "#a397bf"), (0.6, "#6f6491"), (1, "#4a4168")], cx=0.4, cy=0.3, r=0.8)
            + lin(p + "Mask", [(0, "#453563"), (1, "#21172f")])
            + coin_grad(p + "Coin")
            + '<clipPath id="%sTorso"><path d="M66 214 C64 198 86 192 108 192 C132 192 152 198 150 214 L156 300 Q108 314 60 300 Z"/></clipPath>' % p)
    b = shadow(124, 346, 100, 9)
    # --- the loot sack, slung over the shoulder and hanging behind
    sack = "M138 196 C136 150 170 120 204 126 C232 132 240 170 236 214 C232 262 214 296 182 300 C160 302 144 288 140 266 Z"
    b += P(sack, "url(#%sSack)" % p)
    b += P("M206 150 C222 162 228 186 226 210", "none", 0, ' stroke="#fff2d2" stroke-width="6" stroke-linecap="round" opacity="0.6"')
    # a patch with stitches
    b += P("M196 232 L224 228 L226 256 L198 260 Z", "#8a7fa6", 3.5)
    b += L("M201 238 l5 -1 M202 252 l5 -1 M216 234 l5 -1 M218 250 l5 -1", PLUM, 2.2)
    # a hole at the bottom with coins dribbling out
    b += E(178, 292, 12, 6, "#5c3d1c", 3)
    b += coin(190, 314, 10, p + "Coin", 3, -20)
    b += E(212, 338, 14, 5, "#d98a0a", 3)
    b += E(212, 335, 14, 5, "url(#%sCoin)" % p, 3)
    # --- legs: one straight, one on tiptoe
    b += limb("M92 300 C90 316 88 326 86 334", "url(#%sPants)" % p, 20)
    b += limb("M126 300 C132 314 140 320 146 326", "url(#%sPants)" % p, 20)
    b += P("M64 340 C62 326 78 322 96 326 C108 328 112 336 106 342 C94 346 70 346 64 340 Z", "#3a3150")
    b += P("M142 336 C140 322 154 318 168 324 C178 328 180 338 172 342 C160 346 146 344 142 336 Z", "#3a3150")
    b += L("M72 332 q10 -4 22 -2 M150 330 q10 -4 20 0", "#6d6390", 3)
    # --- torso in burglar stripes
    torso = "M66 214 C64 198 86 192 108 192 C132 192 152 198 150 214 L156 300 Q108 314 60 300 Z"
    b += P(torso, "url(#%sCloth)" % p, 0)
    stripes = "".join('<rect x="50" y="%d" width="120" height="11" fill="#4f4669" opacity="0.75"/>' % y
                      for y in range(206, 312, 24))
    b += '<g clip-path="url(#%sTorso)">%s</g>' % (p, stripes)
    b += P(torso, "none")
    b += P("M62 290 Q108 304 156 290 L158 304 Q108 318 58 304 Z", "#3e3656", 4)
    b += P("M100 294 h16 v14 h-16 Z", GOLD, 3)
    # --- far arm: fist on the shoulder gripping the sack's twisted neck
    b += limb("M142 214 C160 226 164 246 150 256 C140 262 128 252 124 240", "url(#%sCloth)" % p, 20)
    b += P("M128 204 C120 214 118 228 126 236 L140 226 C138 216 140 208 146 202 Z", "#b58a50", 4)
    b += L("M118 246 C112 252 110 258 112 264", PLUM, 12)
    b += L("M118 246 C112 252 110 258 112 264", "#b58a50", 5)
    b += C(112, 266, 5, "#b58a50", 3)
    b += C(128, 236, 14, "url(#%sSkin)" % p, 4.5)
    b += L("M120 230 q6 -4 12 0 M119 238 q6 -3 12 0", PLUM, 2.5)
    # --- near arm: holding a stolen coin up to admire it
    b += limb("M72 216 C52 224 40 236 36 212", "url(#%sCloth)" % p, 20)
    b += coin(34, 170, 17, p + "Coin", 4)
    b += twinkle(56, 150, 8, "#ffffff", 2)
    b += C(36, 200, 14, "url(#%sSkin)" % p, 4.5)
    b += L("M28 192 q6 -6 14 -4", PLUM, 2.5)
    # --- head
    b += E(50, 150, 11, 14, "url(#%sSkin)" % p, 4.5)
    b += E(166, 150, 11, 14, "url(#%sSkin)" % p, 4.5)
    b += E(108, 146, 60, 56, "url(#%sSkin)" % p)
    # stubble and grin
    b += "".join(C(x, y, 1.8, "#c98d68", 0) for x, y in ((88, 184), (96, 190), (106, 192), (118, 190), (128, 186), (100, 184), (122, 182), (82, 176), (134, 178)))
    b += P("M90 172 Q110 186 132 168 Q128 186 110 188 Q94 186 90 172 Z", "#ffffff", 3.5)
    b += L("M90 172 Q110 186 132 168", PLUM, 4)
    b += P("M116 178 L122 176 L121 184 Z", "#ffffff", 0)
    b += E(112, 162, 8, 6, "#f2a57c", 3.5)
    b += cheek(74, 168)
    b += cheek(146, 164)
    # the mask with knot tails fluttering behind
    b += P("M160 126 C180 116 200 120 214 110 C206 126 192 134 168 136 Z", "url(#%sMask)" % p, 4)
    b += P("M162 136 C182 140 198 150 210 148 C200 160 182 156 164 146 Z", "url(#%sMask)" % p, 4)
    b += P("M52 132 C60 118 90 118 108 124 C126 118 158 118 166 132 C170 150 160 160 144 158 C128 156 118 150 108 146 C98 150 88 156 72 158 C56 160 48 148 52 132 Z", "url(#%sMask)" % p, 4.5)
    b += eye(82, 139, 13, 11, -6, 1, 6, 3)
    b += eye(134, 139, 13, 11, -6, 1, 6, 3)
    b += L("M62 120 Q78 110 94 118 M122 116 Q140 108 156 118", PLUM, 5)
    # knit cap with a rolled brim and a floppy tip
    b += P("M50 114 C46 72 80 50 112 52 C146 54 172 76 168 112 Z", "url(#%sCap)" % p)
    b += P("M112 52 C134 40 156 40 170 56 C174 64 168 72 160 70 C154 58 140 56 128 60 Z", "url(#%sCap)" % p, 4.5)
    b += C(172, 62, 11, "#c9bfdc", 4)
    b += P("M46 116 C44 100 76 98 108 98 C142 98 172 100 170 116 C170 126 142 124 108 124 C76 124 46 128 46 116 Z", "#5a5078", 4.5)
    b += L("M60 104 v14 M74 102 v16 M88 101 v17 M102 100 v18 M116 100 v18 M130 101 v17 M144 102 v16 M158 104 v14", "#3e3656", 2.5)
    b += L("M76 76 Q90 62 110 60", "#c8bedf", 5, ' opacity="0.7"')
    return svg(THIEF_W, THIEF_H, b, defs)


# ---------------------------------------------------------------- swordsman

def swordsman():
    p = "thS"
    defs = (rad(p + "Skin", [(0, "#f7cf9f"), (0.65, "#e3a66d"), (1, "#bf7f48")], cx=0.45, cy=0.38, r=0.7)
            + rad(p + "Band", [(0, "#ff8a8a"), (0.6, "#e5394a"), (1, "#a81c33")], cx=0.4, cy=0.3, r=0.85)
            + lin(p + "Shirt", [(0, "#fffaf0"), (1, "#f0dcb8")])
            + rad(p + "Vest", [(0, "#c07a45"), (0.7, "#8f5129"), (1, "#683818")], cx=0.4, cy=0.3, r=0.8)
            + lin(p + "Pants", [(0, "#4f74c4"), (1, "#2b3f86")])
            + lin(p + "Blade", [(0, "#ffffff"), (0.5, "#dfe7f5"), (1, "#9fb0cf")], 0, 0, 1, 0)
            + lin(p + "Boot", [(0, "#8a5530"), (1, "#5a3318")]))
    b = shadow(112, 346, 92, 9)
    # --- bandana tails flying out behind the knot (drawn behind the head)
    b += P("M58 124 C40 118 24 128 8 122 C14 136 30 146 52 140 Z", "url(#%sBand)" % p, 4.5)
    b += P("M56 138 C42 146 30 164 14 168 C24 178 44 170 60 150 Z", "url(#%sBand)" % p, 4.5)
    # --- legs in a wide, cocky stance
    b += limb("M88 296 C82 310 76 320 72 328", "url(#%sPants)" % p, 26)
    b += limb("M136 296 C142 310 148 320 152 328", "url(#%sPants)" % p, 26)
    b += P("M46 340 C44 326 56 318 72 318 C84 318 92 326 92 334 C92 342 82 346 68 346 C56 346 46 346 46 340 Z", "url(#%sBoot)" % p)
    b += P("M134 334 C134 324 142 318 154 318 C170 318 182 326 180 340 C180 346 166 346 154 346 C142 346 134 342 134 334 Z", "url(#%sBoot)" % p)
    b += P("M56 322 Q72 314 90 322 L88 330 Q72 324 58 330 Z", "#b07444", 3.5)
    b += P("M136 322 Q154 314 172 322 L172 330 Q154 324 138 330 Z", "#b07444", 3.5)
    # --- torso: cream shirt, open brown vest, gold sash
    b += P("M70 214 C68 200 90 194 112 194 C136 194 156 200 154 214 L160 300 Q112 312 64 300 Z", "url(#%sShirt)" % p)
    b += L("M94 232 q6 6 14 2 M110 256 q6 6 14 2 M92 272 q6 6 14 2", "#e6cfa6", 3)
    b += P("M70 214 C68 200 84 196 96 196 L102 240 L90 298 Q76 300 64 298 Z", "url(#%sVest)" % p)
    b += P("M154 214 C156 200 140 196 128 196 L122 240 L134 298 Q148 300 160 298 Z", "url(#%sVest)" % p)
    b += C(96, 252, 3, GOLD, 2)
    b += C(94, 270, 3, GOLD, 2)
    b += P("M62 284 Q112 298 162 284 L164 304 Q112 316 60 304 Z", GOLD, 4.5)
    b += L("M68 292 Q112 304 158 292", AMBER, 3)
    b += P("M78 300 C72 312 68 322 72 330 L84 326 C84 318 86 310 90 304 Z", GOLD, 4)
    b += P("M92 304 C94 314 98 322 104 326 L110 318 C104 314 100 308 100 302 Z", AMBER, 4)
    b += E(88, 298, 10, 8, GOLD, 4)
    # --- near arm: fist on the hip
    b += limb("M72 214 C50 224 40 246 46 258 C52 268 62 272 70 276", "url(#%sShirt)" % p, 20)
    b += C(72, 276, 13, "url(#%sSkin)" % p, 4.5)
    # --- head
    b += E(54, 156, 11, 14, "url(#%sSkin)" % p, 4.5)
    b += E(170, 156, 11, 14, "url(#%sSkin)" % p, 4.5)
    b += C(172, 176, 7, "none", 0, ' stroke="%s" stroke-width="6"' % PLUM)
    b += C(172, 176, 7, "none", 0, ' stroke="%s" stroke-width="3"' % GOLD)
    b += E(112, 150, 60, 56, "url(#%sSkin)" % p)
    # big toothy grin under a curly moustache
    b += '<clipPath id="%sMouth"><path d="M82 176 Q112 206 144 174 Q138 202 112 204 Q88 202 82 176 Z"/></clipPath>' % p
    b += P("M82 176 Q112 206 144 174 Q138 202 112 204 Q88 202 82 176 Z", "#6b2338", 0)
    b += '<g clip-path="url(#%sMouth)">%s%s</g>' % (p, E(114, 206, 20, 10, CORAL, 0), P("M76 170 L150 168 L146 184 Q112 200 80 186 Z", "#ffffff", 0))
    b += P("M82 176 Q112 206 144 174 Q138 202 112 204 Q88 202 82 176 Z", "none", 4)
    b += P("M112 168 C102 160 86 162 80 172 C76 180 70 178 70 172 C74 186 94 184 112 174 C130 184 150 186 154 172 C154 178 148 180 144 172 C138 162 122 160 112 168 Z", "#5a3318", 4)
    b += E(112, 160, 10, 8, "#d18d57", 3.5)
    b += cheek(74, 166)
    b += cheek(150, 166)
    b += eye(88, 138, 12, 13, 2, 2, 6.5, 3.5)
    b += eye(136, 138, 12, 13, 2, 2, 6.5, 3.5)
    b += P("M72 122 L102 128 L100 134 L74 130 Z", "#5a3318", 3)
    b += P("M122 128 L152 118 L154 126 L124 134 Z", "#5a3318", 3)
    # red bandana with cream dots, knotted at the side
    band = "M50 134 C46 92 80 80 112 80 C146 80 176 94 174 132 C160 124 136 118 112 118 C88 118 66 124 50 134 Z"
    b += P(band, "url(#%sBand)" % p)
    b += "".join(C(x, y, r, CREAM, 0, ' opacity="0.9"') for x, y, r in ((80, 102, 5), (104, 92, 4.5), (130, 96, 5), (156, 106, 4.5), (92, 112, 3.5), (144, 116, 3.5), (118, 108, 3.5), (66, 120, 3.5)))
    b += L("M80 92 Q100 84 120 86", "#ffc2c2", 5, ' opacity="0.7"')
    b += E(56, 132, 12, 10, "url(#%sBand)" % p, 4.5)
    # --- sword arm raised high with a curved blade
    b += limb("M150 214 C176 206 194 184 198 152", "url(#%sShirt)" % p, 20)
    b += P("M188 120 C186 80 174 44 150 12 C182 30 210 70 208 120 Z", "url(#%sBlade)" % p)
    b += L("M196 110 C194 80 184 54 168 32", "#ffffff", 3.5)
    b += L("M203 114 C202 92 196 72 184 54", "#a8b8d8", 2.5)
    b += P("M176 124 Q198 114 220 124 Q198 134 176 124 Z", GOLD, 4)
    b += P("M190 128 h14 v28 h-14 Z", "#7a4a24", 4)
    b += C(197, 162, 6, GOLD, 3.5)
    b += C(197, 142, 14, "url(#%sSkin)" % p, 4.5)
    b += L("M186 136 h12 M186 144 h12", PLUM, 2.5)
    b += twinkle(160, 30, 10, "#ffffff", 2.5)
    b += twinkle(224, 70, 6, "#ffffff", 2)
    return svg(THIEF_W, THIEF_H, b, defs)


# ---------------------------------------------------------------- archer

def archer():
    p = "thA"
    defs = (rad(p + "Skin", [(0, "#fff0de"), (0.65, "#ffd9b5"), (1, "#f0ae86")], cx=0.45, cy=0.38, r=0.7)
            + rad(p + "Hood", [(0, "#8fe07a"), (0.55, "#45a852"), (1, "#256b34")], cx=0.4, cy=0.3, r=0.85)
            + rad(p + "Tunic", [(0, "#c98a52"), (0.7, "#9a5f32"), (1, "#6e3f1c")], cx=0.4, cy=0.3, r=0.85)
            + lin(p + "Legs", [(0, "#3d8a4a"), (1, "#245a31")])
            + lin(p + "Bow", [(0, "#c7874a"), (1, "#7a4520")], 0, 0, 1, 0)
            + lin(p + "Quiver", [(0, "#a8643a"), (1, "#6b3a1c")], 0, 0, 1, 0)
            + lin(p + "Boot", [(0, "#8a5530"), (1, "#5a3318")]))
    b = shadow(124, 346, 96, 9)
    # --- quiver slung across the back
    b += G(P("M-14 0 h28 v96 q-14 8 -28 0 Z", "url(#%sQuiver)" % p, 4.5)
           + L("M-14 14 h28 M-14 80 h28", "#4a2710", 3)
           + L("M-6 0 l-4 -34 M4 0 l2 -38", "#7a4520", 4)
           + P("M-10 -34 l-8 -14 l10 4 l6 -10 l2 14 Z", CORAL, 3)
           + P("M6 -38 l-4 -16 l10 6 l8 -8 l-2 16 Z", GOLD, 3),
           "translate(206 206) rotate(16)")
    # --- legs and boots
    b += limb("M112 296 C108 312 104 322 100 330", "url(#%sLegs)" % p, 18)
    b += limb("M150 296 C156 312 160 322 164 330", "url(#%sLegs)" % p, 18)
    b += P("M70 340 C70 330 84 326 100 326 C110 326 114 334 110 342 C104 346 80 346 70 340 Z", "url(#%sBoot)" % p)
    b += P("M154 342 C150 334 154 326 166 326 C182 326 196 330 196 340 C188 346 162 346 154 342 Z", "url(#%sBoot)" % p)
    b += P("M92 310 h20 l2 16 h-24 Z", "#b07444", 3.5)
    b += P("M150 310 h20 l2 16 h-24 Z", "#b07444", 3.5)
    # --- leather tunic with a belt
    b += P("M86 214 C84 200 106 194 130 194 C154 194 176 200 174 214 L182 300 L160 294 L148 304 L130 296 L112 304 L100 294 L78 300 Z", "url(#%sTunic)" % p)
    b += P("M82 268 Q130 280 178 268 L180 282 Q130 294 80 282 Z", "#4a2710", 4)
    b += P("M122 270 h18 v16 h-18 Z", GOLD, 3.5)
    b += L("M130 214 v50", "#6e3f1c", 3)
    # --- hood capelet over the shoulders
    b += P("M70 210 C80 192 108 188 132 188 C158 188 184 192 196 210 L200 238 L184 230 L170 244 L152 232 L132 248 L112 232 L94 244 L80 230 L64 238 Z", "url(#%sHood)" % p)
    # --- the hood with its long tip
    b += P("M70 196 C56 160 60 110 96 86 C124 68 170 72 192 96 C206 110 216 118 232 120 C224 130 212 134 202 132 C208 156 206 182 196 200 Z", "url(#%sHood)" % p)
    b += P("M196 104 C204 84 216 78 230 80 C222 90 214 100 204 110 Z", CORAL, 4)
    b += L("M200 104 Q214 90 226 84", "#b8364f", 2.5)
    b += L("M96 94 Q120 80 150 84", "#b8f0a6", 5, ' opacity="0.6"')
    # face in the hood opening
    b += E(128, 160, 48, 44, "url(#%sSkin)" % p, 0)
    b += P("M80 160 C80 126 102 112 128 112 C154 112 176 126 176 160 C176 188 156 206 128 206 C100 206 80 188 80 160 Z", "none", 0, ' stroke="#8fe07a" stroke-width="5"')
    b += P("M80 160 C80 126 102 112 128 112 C154 112 176 126 176 160 C176 188 156 206 128 206 C100 206 80 188 80 160 Z", "none", 5)
    b += P("M82 140 C96 118 120 112 140 114 C128 124 118 128 104 130 C114 134 124 134 134 132 C118 142 98 144 82 150 Z", "#8a4a24", 3.5)
    # aiming: one eye open wide, the other squeezed shut, tongue out
    b += eye(108, 156, 12, 13, -4, 1, 6.5, 3.5)
    b += L("M142 156 l14 -4 M142 156 l14 6", PLUM, 4)
    b += L("M94 136 Q106 130 120 138 M140 140 Q150 134 162 140", PLUM, 4.5)
    b += E(126, 172, 7, 6, "#f2a57c", 3.5)
    b += P("M112 188 Q126 196 142 184", "none", 4)
    b += P("M130 190 C130 200 140 202 142 194 C142 190 140 188 138 186 Z", CORAL, 3.5)
    b += cheek(96, 178)
    b += cheek(160, 176)
    b += "".join(C(x, y, 1.6, "#d88f62", 0) for x, y in ((92, 170), (98, 168), (156, 168), (162, 170), (159, 163)))
    # --- the bow, drawn
    bow = "M40 150 C20 172 12 200 18 224 C12 252 20 292 42 320"
    b += L("M40 150 L120 212 L42 320", PLUM, 4.5)
    b += L("M40 150 L120 212 L42 320", CREAM, 2)
    b += limb(bow, "url(#%sBow)" % p, 9, 4)
    b += C(40, 150, 5, GOLD, 3)
    b += C(42, 320, 5, GOLD, 3)
    # the arrow resting on the bow hand
    b += limb("M26 210 L132 210", "#d9a466", 4, 3.5)
    b += P("M8 210 L29 200 L25 210 L29 220 Z", "#dfe7f5", 3.5)
    b += P("M116 210 L136 199 L144 199 L128 210 Z M116 210 L136 221 L144 221 L128 210 Z", CORAL, 3)
    # bow arm and drawing arm
    b += limb("M90 220 C70 222 44 224 28 224", "url(#%sHood)" % p, 18)
    b += C(22, 224, 12, "url(#%sSkin)" % p, 4.5)
    b += L("M16 218 h10 M16 226 h10", PLUM, 2.5)
    b += limb("M174 216 C194 226 184 236 170 232 C156 228 144 220 132 216", "url(#%sHood)" % p, 18)
    b += C(126, 214, 12, "url(#%sSkin)" % p, 4.5)
    b += L("M120 208 q6 4 12 0", PLUM, 2.5)
    return svg(THIEF_W, THIEF_H, b, defs)


# ---------------------------------------------------------------- hooded bandit

def bandit():
    p = "thB"
    defs = (rad(p + "Cloak", [(0, "#4f5a8c"), (0.5, "#2b3058"), (1, "#15172e")], cx=0.4, cy=0.25, r=0.9)
            + rad(p + "Hood", [(0, "#5a66a0"), (0.55, "#333a68"), (1, "#1a1c38")], cx=0.4, cy=0.3, r=0.8)
            + rad(p + "Dark", [(0, "#0b0718"), (0.75, "#17102e"), (1, "#2a1f4d")], cx=0.5, cy=0.4, r=0.6)
            + rad(p + "Eye", [(0, "#fffbe0"), (0.45, GOLD), (1, AMBER)], cx=0.5, cy=0.5, r=0.6)
            + rad(p + "Glow", [(0, GOLD, 0.7), (1, AMBER, 0)], cx=0.5, cy=0.5, r=0.5)
            + lin(p + "Scarf", [(0, "#4a3a6a"), (1, "#2a1f45")])
            + rad(p + "Skin", [(0, "#f3d2b6"), (1, "#c89478")], cx=0.45, cy=0.4, r=0.7)
            + lin(p + "Blade", [(0, "#ffffff"), (0.5, "#dce6f7"), (1, "#93a6cc")], 0, 0, 1, 0)
            + lin(p + "Boot", [(0, "#3a2d5a"), (1, "#1c1433")])
            + coin_grad(p + "Coin"))
    b = shadow(118, 346, 96, 9)
    # --- boots with curly toes peeking out from under the cloak
    b += P("M96 326 C82 330 66 334 58 328 C52 334 56 346 74 346 C90 346 104 342 106 334 Z", "url(#%sBoot)" % p, 4.5)
    b += P("M140 326 C154 330 170 334 178 328 C184 334 180 346 162 346 C146 346 132 342 130 334 Z", "url(#%sBoot)" % p, 4.5)
    # --- the cloak: a bell with a ragged hem
    cloak = ("M86 196 C70 230 44 280 26 324 L44 318 L54 334 L70 322 L86 338 L100 324 L118 338 L134 324 "
             "L150 338 L166 322 L182 334 L192 318 L210 324 C192 280 166 230 150 196 Z")
    b += P(cloak, "url(#%sCloak)" % p)
    b += L("M84 236 C74 266 66 292 60 318 M152 236 C162 266 170 292 176 318", "#1a1240", 3.5, ' opacity="0.7"')
    b += L("M76 224 C64 252 54 278 46 304", "#8f9ae0", 4, ' opacity="0.45"')
    b += L("M118 206 V334", "#1a1240", 4, ' opacity="0.8"')
    # a little coin pouch at the belt
    b += P("M88 268 C76 272 74 294 86 300 C96 304 108 300 110 290 C112 280 104 270 96 268 Z", "#8a5a34", 4)
    b += L("M86 272 q6 4 12 -2", "#5a3318", 3)
    b += coin(96, 262, 7, p + "Coin", 3, 10)
    # --- the dagger hand sticking out of the cloak
    b += P("M144 222 C160 226 178 230 192 236 C192 250 186 260 178 266 C166 262 152 262 140 268 Z", "url(#%sHood)" % p, 4.5)
    b += L("M150 236 Q166 238 180 246", "#1a1c38", 3, ' opacity="0.7"')
    b += G(P("M-6 -8 C-8 -30 -4 -52 0 -66 C4 -52 8 -30 6 -8 Z", "url(#%sBlade)" % p, 4)
           + L("M0 -14 V-56", "#ffffff", 2.5)
           + P("M-16 -6 Q0 -14 16 -6 Q0 2 -16 -6 Z", GOLD, 3.5)
           + P("M-5 -4 h10 v22 h-10 Z", "#6b3a1c", 3.5)
           + C(0, 22, 5, CORAL, 3),
           "translate(190 232) rotate(28)")
    b += C(186, 246, 12, "url(#%sSkin)" % p, 4.5)
    b += L("M178 242 q6 -4 12 0 M178 250 q6 -4 12 0", PLUM, 2.5)
    b += twinkle(224, 176, 11, "#ffffff", 2.5)
    b += twinkle(206, 206, 5, "#ffffff", 0)
    # --- hood with a long tip, and the brooch
    hood = ("M54 206 C40 160 50 108 82 80 C102 62 120 46 134 14 C144 44 162 66 176 92 C194 126 196 172 182 206 "
            "C164 214 140 216 118 216 C96 216 72 214 54 206 Z")
    b += P(hood, "url(#%sHood)" % p)
    b += L("M86 86 Q108 66 126 38", "#9aa6e6", 5, ' opacity="0.5"')
    # shadowed face and glinting eyes
    b += E(118, 156, 48, 44, "url(#%sDark)" % p, 5)
    b += P("M70 158 C70 116 92 106 118 106 C144 106 166 116 166 158", "none", 0, ' stroke="#5a66a0" stroke-width="4"')
    b += C(98, 150, 22, "url(#%sGlow)" % p, 0)
    b += C(138, 150, 22, "url(#%sGlow)" % p, 0)
    b += P("M84 146 Q96 136 112 146 Q98 158 84 146 Z", "url(#%sEye)" % p, 0)
    b += P("M124 146 Q140 136 152 146 Q138 158 124 146 Z", "url(#%sEye)" % p, 0)
    b += E(100, 147, 3, 5, PLUM, 0)
    b += E(136, 147, 3, 5, PLUM, 0)
    b += L("M80 134 L110 140 M156 134 L126 140", "#0b0718", 5)
    b += twinkle(148, 140, 8, "#ffffff", 0)
    # the bandit scarf over nose and mouth, tied at the side
    b += P("M70 164 C92 172 144 172 166 164 C166 180 156 192 146 200 L118 222 L90 200 C80 192 70 180 70 164 Z", "url(#%sScarf)" % p, 4.5)
    b += "".join(C(x, y, r, CORAL, 0, ' opacity="0.9"') for x, y, r in ((88, 178, 3.5), (106, 184, 3.5), (130, 184, 3.5), (148, 178, 3.5), (118, 200, 3.5), (98, 196, 2.5), (138, 196, 2.5), (118, 212, 2.5)))
    b += L("M80 172 Q118 182 156 172", "#7a6aa0", 3, ' opacity="0.8"')
    b += C(118, 226, 9, GOLD, 4)
    b += C(118, 226, 3.5, CORAL, 0)
    return svg(THIEF_W, THIEF_H, b, defs)


# ---------------------------------------------------------------- girl with a sling

def girl():
    p = "thG"
    defs = (rad(p + "Skin", [(0, "#ffeeda"), (0.65, "#ffd6b0"), (1, "#eea982")], cx=0.45, cy=0.38, r=0.7)
            + rad(p + "Hair", [(0, "#b86a3a"), (0.6, "#8a4424"), (1, "#5e2a14")], cx=0.4, cy=0.3, r=0.8)
            + rad(p + "Dress", [(0, "#9af5e6"), (0.55, "#2fc4ad"), (1, "#13807a")], cx=0.4, cy=0.25, r=0.9)
            + lin(p + "Scarf", [(0, "#ffb347"), (1, "#f07a12")])
            + lin(p + "Shoe", [(0, "#d9534f"), (1, "#9c2a36")])
            + rad(p + "Stone", [(0, "#e6e2f0"), (1, "#8a86a0")], cx=0.4, cy=0.35, r=0.7))
    b = shadow(118, 346, 88, 9)
    # --- sling whirling overhead
    b += P("M112 58 A66 22 0 1 0 118 24", "none", 0, ' stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.55" stroke-dasharray="14 10"')
    b += P("M84 30 A24 14 0 0 0 84 52", "none", 0, ' stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.6"')
    b += P("M72 24 A34 22 0 0 0 70 58", "none", 0, ' stroke="#ffffff" stroke-width="3" stroke-linecap="round" opacity="0.35"')
    b += L("M210 112 C190 80 150 54 112 40", PLUM, 6)
    b += L("M210 112 C190 80 150 54 112 40", "#c98a52", 2.5)
    b += P("M92 30 C100 22 118 28 120 40 C118 52 100 54 92 48 Z", "#8a5530", 4)
    b += C(102, 38, 9, "url(#%sStone)" % p, 3.5)
    # --- pigtails (behind the head) with ribbons
    b += C(40, 124, 26, "url(#%sHair)" % p)
    b += C(196, 122, 26, "url(#%sHair)" % p)
    b += L("M28 112 q8 -8 18 -6 M186 108 q10 -6 20 0", "#d88a58", 4, ' opacity="0.8"')
    # --- legs in striped stockings, shoes
    for x0, x1 in ((100, 96), (134, 140)):
        b += limb("M%d 294 L%d 330" % (x0, x1), CREAM, 16)
        b += L("M%d 304 h16 M%d 316 h16" % (min(x0, x1) - 8, min(x0, x1) - 8), CORAL, 5)
    b += P("M72 340 C70 328 84 324 98 326 C108 328 110 338 104 344 C94 347 76 347 72 340 Z", "url(#%sShoe)" % p)
    b += P("M136 344 C130 338 132 328 142 326 C156 324 168 328 166 340 C162 347 144 347 136 344 Z", "url(#%sShoe)" % p)
    # --- dress
    b += P("M88 212 C86 200 102 196 118 196 C134 196 150 200 148 212 L170 300 Q118 314 66 300 Z", "url(#%sDress)" % p)
    b += L("M74 286 Q118 300 162 286", "#0e6b66", 3, ' opacity="0.6"')
    b += P("M84 250 Q118 260 152 250 L154 262 Q118 272 82 262 Z", "#8a5530", 4)
    b += P("M132 262 C128 280 140 290 150 288 C160 286 164 274 158 264 Z", "#b07444", 4)
    b += C(142, 262, 4, "url(#%sStone)" % p, 2.5)
    b += C(151, 264, 4, "url(#%sStone)" % p, 2.5)
    b += L("M96 226 l4 4 M112 236 l4 4 M128 226 l4 4", "#dffcf6", 3)
    # --- near arm: hand on the hip
    b += limb("M90 216 C70 224 62 240 70 252 C74 258 80 258 86 256", "url(#%sDress)" % p, 16)
    b += C(86, 256, 11, "url(#%sSkin)" % p, 4.5)
    # --- head
    b += E(58, 158, 10, 13, "url(#%sSkin)" % p, 4.5)
    b += E(174, 158, 10, 13, "url(#%sSkin)" % p, 4.5)
    b += E(116, 150, 58, 54, "url(#%sSkin)" % p)
    # cheeky wink and a stuck-out tongue
    b += eye(96, 152, 12, 14, 2, 1, 7, 3.5)
    b += L("M92 132 Q100 126 110 132", PLUM, 4)
    b += L("M126 154 Q138 142 150 154", PLUM, 5)
    b += L("M126 154 l-6 -4 M150 154 l6 -4", PLUM, 3.5)
    b += L("M126 136 Q138 128 150 136", PLUM, 4)
    b += E(118, 166, 6, 5, "#f2a57c", 3)
    b += P("M96 178 Q118 194 142 176 Q132 196 118 196 Q102 194 96 178 Z", "#7a2038", 4)
    b += P("M114 188 C112 202 130 206 132 192 L130 184 Z", CORAL, 3.5)
    b += cheek(78, 174, 10, 6)
    b += cheek(156, 172, 10, 6)
    b += "".join(C(x, y, 1.8, "#d88f62", 0) for x, y in ((72, 164), (80, 162), (76, 170), (152, 162), (160, 164), (156, 168)))
    # bangs
    b += P("M58 146 C50 100 80 90 116 90 C152 90 182 100 174 146 C168 134 160 126 150 122 C144 132 134 134 124 126 C116 136 104 136 96 126 C86 132 74 134 68 126 C62 132 60 140 58 146 Z", "url(#%sHair)" % p)
    b += L("M82 104 Q100 96 120 98", "#d88a58", 5, ' opacity="0.7"')
    for cx, cy, a in ((62, 122, -30), (172, 118, 30)):
        b += G(P("M0 0 L-14 -12 L-14 12 Z M0 0 L14 -12 L14 12 Z", CORAL, 3.5) + C(0, 0, 5, "#ff9aaa", 3),
               "translate(%d %d) rotate(%d)" % (cx, cy, a))
    # --- orange scarf with a fluttering tail
    b += P("M84 202 C80 222 56 236 34 234 C44 246 70 248 92 226 Z", "url(#%sScarf)" % p, 4.5)
    b += P("M78 200 C92 192 144 192 158 200 C160 212 150 218 118 218 C86 218 76 212 78 200 Z", "url(#%sScarf)" % p)
    b += L("M90 206 Q118 212 146 206", "#ffd08a", 3)
    b += E(92, 214, 10, 9, "url(#%sScarf)" % p, 4)
    # --- sling arm raised high
    b += limb("M150 216 C180 212 206 190 212 128", "url(#%sDress)" % p, 16)
    b += C(212, 118, 12, "url(#%sSkin)" % p, 4.5)
    b += L("M204 112 q8 -4 16 0", PLUM, 2.5)
    return svg(THIEF_W, THIEF_H, b, defs)


# ---------------------------------------------------------------- genie

def genie():
    p = "gn"
    defs = (rad(p + "Skin", [(0, "#bfe0ff"), (0.5, "#6fb0fb"), (1, "#2f6fd6")], cx=0.42, cy=0.35, r=0.75)
            + rad(p + "Head", [(0, "#c6e4ff"), (0.55, "#72b2fb"), (1, "#3576dc")], cx=0.45, cy=0.36, r=0.7)
            + lin(p + "Tail", [(0, "#5c9ff5"), (0.6, "#8fc2ff"), (1, "#d6e8ff", 0.9)], 0, 0, 1, 1)
            + rad(p + "Smoke", [(0, "#ffffff"), (0.6, "#dbe9ff"), (1, "#a9c8f5")], cx=0.4, cy=0.35, r=0.75)
            + rad(p + "Vest", [(0, "#9a78f0"), (0.6, "#5b3fb0"), (1, "#3b2a6b")], cx=0.4, cy=0.3, r=0.85)
            + rad(p + "Gold", [(0, "#fff3b5"), (0.45, GOLD), (1, "#d9860a")], cx=0.38, cy=0.3, r=0.8)
            + lin(p + "GoldV", [(0, "#ffe58a"), (0.5, GOLD), (1, "#c27508")])
            + rad(p + "Lamp", [(0, "#fff6c8"), (0.35, "#ffd75e"), (0.75, "#f0a818"), (1, "#b86a06")], cx=0.42, cy=0.3, r=0.8)
            + rad(p + "Glow", [(0, "#ffffff", 0.85), (0.4, "#bfe0ff", 0.5), (1, ICE, 0)], cx=0.5, cy=0.5, r=0.5)
            + rad(p + "Hair", [(0, "#4a3a8a"), (1, "#1f1747")], cx=0.4, cy=0.3, r=0.8)
            + lin(p + "Sash", [(0, "#ff97a8"), (1, "#e0485f")]))
    b = E(262, 688, 170, 8, PLUM, 0, ' opacity="0.28"')
    # --- magic glow behind the figure
    b += C(262, 300, 230, "url(#%sGlow)" % p, 0, ' opacity="0.55"')
    # --- the smoky tail, curling down into the lamp's spout
    tail = ("M196 404 C168 456 176 516 236 540 C300 564 390 540 446 548 C468 552 484 560 494 568 "
            "C486 538 466 522 438 514 C380 498 304 520 274 500 C250 484 268 456 330 420 Z")
    b += P(tail, "url(#%sTail)" % p)
    b += L("M212 440 C204 480 220 510 262 528", "#d6e8ff", 8, ' opacity="0.7"')
    # a ribbon of smoke swirling round the tail
    b += limb("M162 462 C138 520 240 566 332 532 C392 510 410 478 372 462", "#e3eeff", 14, 4.5)
    b += L("M176 500 C196 532 250 546 300 536", "#ffffff", 5, ' opacity="0.9"')
    # smoke puffs billowing from the spout and round the tail
    b += cloud([(486, 556, 20), (464, 544, 16), (498, 532, 13), (446, 528, 11), (472, 520, 9)], "#e3eeff")
    b += cloud([(196, 528, 15), (176, 508, 11), (162, 488, 8)], "#e3eeff")
    b += L("M150 420 q-18 -10 -10 -28 q8 -16 -8 -26", "#dbe9ff", 5, ' opacity="0.8"')
    b += L("M384 452 q22 -8 20 -28 q-2 -16 16 -22", "#dbe9ff", 5, ' opacity="0.8"')
    # --- torso
    torso = "M170 300 C170 270 210 256 262 256 C314 256 354 270 354 300 C356 350 340 392 330 424 Q262 440 194 424 C184 392 168 350 170 300 Z"
    b += P(torso, "url(#%sSkin)" % p)
    b += L("M232 318 Q246 330 262 318 M262 318 Q278 330 292 318", "#2f6fd6", 4, ' opacity="0.6"')
    b += L("M244 360 q6 4 12 0 M268 360 q6 4 12 0 M244 384 q6 4 12 0 M268 384 q6 4 12 0", "#2f6fd6", 3.5, ' opacity="0.5"')
    # open vest with gold trim
    b += P("M176 298 C176 272 204 260 232 258 C228 300 222 360 216 424 Q204 424 194 422 C184 390 172 350 176 298 Z", "url(#%sVest)" % p)
    b += P("M348 298 C348 272 320 260 292 258 C296 300 302 360 308 424 Q320 424 330 422 C340 390 352 350 348 298 Z", "url(#%sVest)" % p)
    b += L("M230 262 C226 304 220 364 214 420 M294 262 C298 304 304 364 310 420", GOLD, 5)
    b += "".join(C(x, y, r, GOLD, 0) for x, y, r in ((196, 330, 4), (204, 372, 3.5), (330, 330, 4), (322, 372, 3.5)))
    # sash where the body turns into smoke
    b += P("M190 410 Q262 432 334 410 L336 436 Q262 458 188 436 Z", "url(#%sSash)" % p)
    b += P("M302 428 C314 448 318 470 308 490 L292 478 C300 462 298 446 290 432 Z", "url(#%sSash)" % p, 4.5)
    b += P("M318 426 C336 440 350 456 350 476 L334 472 C334 456 324 444 310 434 Z", "#e0485f", 4.5)
    b += E(300, 428, 14, 12, "url(#%sGold)" % p, 4.5)
    # --- hand on the hip, gold bracelet
    b += limb("M346 292 C380 310 402 344 392 372 C386 390 364 398 346 398", "url(#%sSkin)" % p, 36)
    b += E(350, 398, 22, 18, "url(#%sSkin)" % p)
    b += L("M338 388 q10 -4 20 2 M336 400 q10 -4 20 2", "#2f6fd6", 3.5)
    b += G(P("M-24 -11 h48 v22 h-48 Z", "url(#%sGoldV)" % p, 4.5) + L("M-24 0 h48", "#c27508", 2.5) + C(0, 0, 4.5, MINT, 2.5),
           "translate(374 394) rotate(-78)")
    # --- raised arm, palm open, gold bracelet
    b += limb("M180 292 C140 300 110 292 98 250 C92 230 92 214 94 200", "url(#%sSkin)" % p, 36)
    fingers = ((78, 166, 70, 118), (94, 164, 92, 106), (110, 166, 114, 112), (124, 172, 134, 132), (76, 186, 50, 158))
    for x0, y0, x1, y1 in fingers:
        b += L("M%d %d L%d %d" % (x0, y0, x1, y1), PLUM, 25)
        b += L("M%d %d L%d %d" % (x0, y0, x1, y1), "#7ab8fb", 15)
    b += E(100, 184, 32, 28, "url(#%sSkin)" % p)
    for x0, y0, x1, y1 in fingers:
        b += L("M%d %d L%d %d" % (x0, y0, x1, y1), "#7ab8fb", 15)
    b += L("M92 112 v10", "#d6ebff", 4, ' opacity="0.8"')
    b += L("M86 190 q14 6 26 -2", "#2f6fd6", 3.5)
    b += G(P("M-26 -11 h52 v22 h-52 Z", "url(#%sGoldV)" % p, 4.5) + L("M-26 0 h52", "#c27508", 2.5) + C(0, 0, 5, CORAL, 2.5),
           "translate(96 214) rotate(-6)")
    b += twinkle(48, 96, 14, "#ffffff", 3)
    b += twinkle(150, 86, 10, "#ffffff", 2.5)
    b += twinkle(40, 170, 8, "#e6f1ff", 0)
    b += C(130, 60, 5, "#ffffff", 0, ' opacity="0.8"')
    # --- head
    # topknot (behind the head)
    b += P("M262 72 C250 44 268 18 296 14 C324 12 338 34 330 56 C350 44 368 54 364 74 C346 64 326 70 312 84 Z", "url(#%sHair)" % p)
    b += L("M280 36 Q296 24 314 28", "#7a6ad0", 5, ' opacity="0.7"')
    b += P("M246 98 C246 78 280 72 296 80 C300 90 298 100 290 104 Z", "url(#%sGold)" % p, 4.5)
    # pointy ears with gold hoops
    b += P("M176 176 C150 160 130 140 128 120 C150 124 172 140 186 160 Z", "url(#%sHead)" % p)
    b += P("M346 176 C372 160 392 140 394 120 C372 124 350 140 336 160 Z", "url(#%sHead)" % p)
    b += C(160, 210, 12, "none", 0, ' stroke="%s" stroke-width="11"' % PLUM)
    b += C(160, 210, 12, "none", 0, ' stroke="%s" stroke-width="5"' % GOLD)
    b += C(362, 210, 12, "none", 0, ' stroke="%s" stroke-width="11"' % PLUM)
    b += C(362, 210, 12, "none", 0, ' stroke="%s" stroke-width="5"' % GOLD)
    b += P("M166 190 C158 124 204 92 262 92 C320 92 366 124 358 190 C354 244 316 276 262 276 C208 276 170 244 166 190 Z", "url(#%sHead)" % p)
    b += L("M210 120 Q240 104 276 106", "#e6f3ff", 8, ' opacity="0.7"')
    # friendly face
    b += P("M204 150 Q222 136 244 146", "none", 0, ' stroke="%s" stroke-width="9" stroke-linecap="round"' % INDIGO)
    b += P("M280 146 Q302 136 320 150", "none", 0, ' stroke="%s" stroke-width="9" stroke-linecap="round"' % INDIGO)
    b += eye(226, 176, 16, 19, 2, 2, 10, 4.5)
    b += eye(298, 176, 16, 19, -2, 2, 10, 4.5)
    b += P("M248 206 C248 192 276 192 276 206 C276 218 248 218 248 206 Z", "#4e8ef0", 4.5)
    b += E(256, 202, 5, 3, "#cfe6ff", 0, ' opacity="0.8"')
    b += cheek(200, 214, 16, 9, 0.5)
    b += cheek(324, 214, 16, 9, 0.5)
    # big grin
    b += '<clipPath id="%sMouth"><path d="M214 226 Q262 246 310 226 C306 258 284 270 262 270 C240 270 218 258 214 226 Z"/></clipPath>' % p
    b += P("M214 226 Q262 246 310 226 C306 258 284 270 262 270 C240 270 218 258 214 226 Z", "#2a1a5a", 0)
    b += '<g clip-path="url(#%sMouth)">%s%s</g>' % (p, P("M206 220 L318 220 L314 236 Q262 254 210 236 Z", "#ffffff", 0),
                                                     E(262, 272, 26, 14, CORAL, 0))
    b += P("M214 226 Q262 246 310 226 C306 258 284 270 262 270 C240 270 218 258 214 226 Z", "none", 4.5)
    b += L("M206 222 q8 -2 10 6 M318 222 q-8 -2 -10 6", PLUM, 4)
    # little curled goatee
    b += P("M246 272 C250 292 262 304 274 298 C270 294 268 288 272 282 C268 280 270 276 278 272 Q262 280 246 272 Z", INDIGO, 4)
    # --- the golden oil lamp
    b += P("M60 612 C30 600 30 560 62 558 C84 556 104 574 118 598 L104 608 C94 590 80 578 66 580 C50 582 54 600 72 606 Z", "url(#%sGoldV)" % p)
    b += P("M200 662 L188 684 Q262 696 336 684 L324 662 Z", "url(#%sGoldV)" % p)
    body = ("M108 628 C108 598 170 584 256 584 C328 584 372 596 396 612 C420 606 446 592 468 572 C486 556 500 560 500 572 "
            "C492 576 484 584 478 592 C450 626 420 650 380 662 C330 676 180 676 140 664 C118 658 108 644 108 628 Z")
    b += P(body, "url(#%sLamp)" % p)
    b += L("M130 620 C160 604 210 598 256 598", "#fff6c8", 7, ' opacity="0.8"')
    b += L("M124 644 Q256 664 388 640", "#c27508", 5)
    b += L("M124 644 Q256 664 388 640", "#ffe58a", 2, ' opacity="0.9" transform="translate(0 -5)"')
    b += P("M246 630 L258 616 L270 630 L258 644 Z", MINT, 3.5)
    b += P("M194 626 L202 618 L210 626 L202 634 Z M306 626 L314 618 L322 626 L314 634 Z", CORAL, 3)
    # lid and finial
    b += P("M198 590 C198 566 226 556 256 556 C286 556 314 566 314 590 Q256 602 198 590 Z", "url(#%sLamp)" % p)
    b += E(256, 550, 14, 10, "url(#%sGold)" % p, 4.5)
    b += C(256, 536, 9, "url(#%sGold)" % p, 4.5)
    b += L("M218 578 Q236 566 256 566", "#fff6c8", 5, ' opacity="0.8"')
    b += twinkle(150, 612, 12, "#ffffff", 2.5)
    b += twinkle(430, 628, 7, "#ffffff", 0)
    return svg(520, 700, b, defs)


# ---------------------------------------------------------------- the lady Cadana

def cadana():
    p = "lc"
    defs = (rad(p + "Skin", [(0, "#fff3ea"), (0.65, "#fde0cc"), (1, "#efb8a0")], cx=0.45, cy=0.4, r=0.7)
            + rad(p + "Robe", [(0, "#5fe0a8"), (0.45, "#14a36e"), (1, "#06583f")], cx=0.45, cy=0.2, r=0.95)
            + lin(p + "Sleeve", [(0, "#2fc48a"), (1, "#0a6a4c")], 0, 0, 1, 1)
            + lin(p + "Panel", [(0, "#c9f7dd"), (0.5, "#7fe0ae"), (1, "#2f9e72")])
            + lin(p + "Collar", [(0, "#0a6a4c"), (0.6, "#14a36e"), (1, "#5fe0a8")], 0, 0, 1, 0)
            + lin(p + "Lining", [(0, "#fff1b8"), (1, "#e8b838")])
            + rad(p + "Hair", [(0, "#6b52b8"), (0.5, "#3b2a6b"), (1, "#1f1747")], cx=0.45, cy=0.25, r=0.8)
            + rad(p + "Gold", [(0, "#fff3b5"), (0.45, GOLD), (1, "#d9860a")], cx=0.38, cy=0.3, r=0.8)
            + lin(p + "GoldV", [(0, "#ffe58a"), (0.5, GOLD), (1, "#c27508")])
            + lin(p + "Wood", [(0, "#8b5a2b"), (1, "#4e2c12")], 0, 0, 1, 0)
            + rad(p + "Orb", [(0, "#ffffff"), (0.3, "#c8fff2"), (0.7, MINT), (1, "#0f8f80")], cx=0.38, cy=0.34, r=0.7)
            + rad(p + "Aura", [(0, "#e9fff9", 0.9), (0.35, MINT, 0.55), (1, MINT, 0)], cx=0.5, cy=0.5, r=0.5)
            + rad(p + "Iris", [(0, "#b8f5c8"), (0.6, "#2fae6a"), (1, "#145c3a")], cx=0.5, cy=0.6, r=0.6))
    b = E(232, 684, 176, 10, PLUM, 0, ' opacity="0.28"')
    # --- long hair behind everything
    b += P("M140 200 C120 270 132 340 116 400 C108 430 120 452 146 456 C140 430 160 420 170 396 L290 396 "
           "C300 420 320 430 314 456 C340 452 352 430 344 400 C328 340 340 270 320 200 Z", "url(#%sHair)" % p)
    # --- the staff (behind the hand)
    b += C(372, 94, 84, "url(#%sAura)" % p, 0)
    b += limb("M372 684 L372 126", "#6b4423", 12, 5)
    b += L("M369 680 L369 130", "#a0703e", 3, ' opacity="0.8"')
    for y in (220, 560):
        b += P("M362 %d h20 v14 h-20 Z" % y, "url(#%sGoldV)" % p, 4)
    # crescent cradle and the glowing orb
    b += P("M330 78 C328 120 352 140 372 140 C392 140 416 120 414 78 C404 108 392 120 372 120 C352 120 340 108 330 78 Z", "url(#%sGoldV)" % p, 4.5)
    b += C(372, 92, 30, "url(#%sOrb)" % p, 5)
    b += P("M356 78 a18 18 0 0 1 14 -8", "none", 0, ' stroke="#ffffff" stroke-width="5" stroke-linecap="round"')
    b += P("M358 128 L372 146 L386 128", "none", 4)
    b += C(372, 152, 8, "url(#%sGold)" % p, 4)
    b += twinkle(424, 48, 13, "#ffffff", 3)
    b += twinkle(318, 40, 8, "#e9fff9", 2.5)
    b += twinkle(438, 140, 7, "#e9fff9", 0)
    b += C(330, 132, 4, "#ffffff", 0, ' opacity="0.8"')
    # --- the gown
    gown = ("M178 320 C176 350 180 380 186 404 C150 470 104 570 76 668 Q232 700 388 668 C360 570 312 470 276 404 "
            "C282 380 286 350 282 320 C266 306 250 302 230 302 C210 302 194 306 178 320 Z")
    b += P(gown, "url(#%sRobe)" % p)
    # front panel embroidered in gold
    b += P("M214 404 C200 480 186 580 176 682 Q232 692 288 682 C278 580 262 480 248 404 Z", "url(#%sPanel)" % p, 4)
    b += L("M231 420 V680", "#e8b838", 3.5)
    for i, y in enumerate(range(440, 680, 46)):
        b += P("M231 %d l-12 14 l12 14 l12 -14 Z" % (y - 14), "url(#%sGoldV)" % p, 3)
    b += L("M84 648 Q232 680 380 648", GOLD, 7)
    b += L("M84 648 Q232 680 380 648", "#c27508", 2, ' opacity="0.7" transform="translate(0 6)"')
    b += "".join(twinkle(x, y, r, GOLD, 0) for x, y, r in ((130, 600, 8), (336, 610, 8), (160, 520, 6), (306, 520, 6), (110, 650, 0)) if r)
    b += L("M180 430 C160 500 130 570 112 640", "#7ff0bc", 6, ' opacity="0.45"')
    # bodice and gold belt
    b += P("M186 392 Q230 410 276 392 L280 414 Q230 432 182 414 Z", "url(#%sGoldV)" % p, 4.5)
    b += P("M230 400 l-14 12 l14 16 l14 -16 Z", MINT, 3.5)
    b += L("M200 340 Q230 360 262 340", "#0a6a4c", 3, ' opacity="0.6"')
    # --- near arm: a long drooping sleeve, the hand lifted, a wisp of magic
    b += P("M182 326 C150 340 126 380 112 430 C98 478 96 520 108 556 C122 520 140 488 168 468 C176 440 184 400 192 360 Z", "url(#%sSleeve)" % p)
    b += L("M110 540 C124 506 144 480 168 466", GOLD, 6)
    b += limb("M152 432 C142 424 132 414 124 404", "url(#%sSkin)" % p, 16, 4.5)
    fingers = ((108, 388, 96, 362), (115, 385, 110, 354), (122, 386, 124, 356), (128, 391, 136, 368), (108, 400, 90, 390))
    for x0, y0, x1, y1 in fingers:
        b += L("M%d %d L%d %d" % (x0, y0, x1, y1), PLUM, 18)
        b += L("M%d %d L%d %d" % (x0, y0, x1, y1), "#fde3d0", 10)
    b += E(118, 398, 17, 15, "url(#%sSkin)" % p, 4)
    for x0, y0, x1, y1 in fingers:
        b += L("M%d %d L%d %d" % (x0, y0, x1, y1), "#fde3d0", 10)
    b += L("M108 404 q10 4 20 -4", "#d8957a", 2.5)
    b += C(114, 326, 26, "url(#%sAura)" % p, 0)
    b += C(114, 326, 10, "url(#%sOrb)" % p, 3)
    b += twinkle(84, 306, 9, "#e9fff9", 2.5)
    b += twinkle(140, 300, 6, MINT, 0)
    b += C(70, 350, 3.5, MINT, 0)
    # --- far arm: a bell sleeve, the hand on the staff
    b += P("M278 326 C310 336 334 366 346 398 L366 434 C348 446 326 448 306 442 C302 410 292 380 278 360 Z", "url(#%sSleeve)" % p)
    b += L("M306 442 C326 448 348 446 366 434", GOLD, 6)
    b += E(372, 420, 17, 20, "url(#%sSkin)" % p, 4.5)
    b += L("M362 410 h18 M362 421 h18", PLUM, 2.5)
    # --- the tall collar fanning up behind the head: green outside, gold lining with ribs
    for sgn in (-1, 1):
        def x(v):
            return f(230 + sgn * v)
        b += P("M%s 322 C%s 326 %s 332 %s 340 C%s 290 %s 214 %s 136 C%s 156 %s 170 %s 178 Z" % (
            x(16), x(44), x(66), x(78), x(112), x(126), x(124), x(100), x(64), x(30)), "url(#%sCollar)" % p)
        b += P("M%s 312 C%s 296 %s 240 %s 160 C%s 172 %s 182 %s 188 Z" % (
            x(22), x(60), x(90), x(108), x(84), x(56), x(30)), "url(#%sLining)" % p, 3.5)
        for tx, ty in ((96, 200), (78, 184), (56, 186)):
            b += L("M%s 300 L%s %d" % (x(26), x(tx), ty), "#c9921a", 3, ' opacity="0.8"')
        b += P("M%s 136 C%s 156 %s 170 %s 178" % (x(124), x(100), x(64), x(30)), "none", 0,
               ' stroke="%s" stroke-width="4" stroke-linecap="round"' % GOLD)
        b += C(230 + sgn * 124, 136, 6, "url(#%sGold)" % p, 3.5)
    # --- neck, head
    b += P("M212 260 L214 306 Q230 316 246 306 L248 260 Z", "url(#%sSkin)" % p, 4.5)
    b += P("M196 306 Q230 330 264 306", "none", 0, ' stroke="%s" stroke-width="9" stroke-linecap="round"' % PLUM)
    b += P("M196 306 Q230 330 264 306", "none", 0, ' stroke="%s" stroke-width="4" stroke-linecap="round"' % GOLD)
    b += P("M230 316 l-9 12 l9 16 l9 -16 Z", MINT, 3.5)
    b += P("M160 212 C158 148 192 118 230 118 C268 118 302 148 300 212 C298 262 270 292 230 292 C190 292 162 262 160 212 Z", "url(#%sSkin)" % p)
    # gentle, half-lidded eyes looking aside
    for ex, sgn in ((200, -1), (262, 1)):
        b += P("M%d 218 C%d 204 %d 204 %d 218 C%d 230 %d 230 %d 218 Z" % (ex - 18, ex - 10, ex + 10, ex + 18, ex + 10, ex - 10, ex - 18), "#ffffff", 0)
        b += '<clipPath id="%sEye%d"><path d="M%d 218 C%d 204 %d 204 %d 218 C%d 230 %d 230 %d 218 Z"/></clipPath>' % (
            p, ex, ex - 18, ex - 10, ex + 10, ex + 18, ex + 10, ex - 10, ex - 18)
        b += '<g clip-path="url(#%sEye%d)">%s%s%s</g>' % (p, ex, C(ex + 5, 220, 11, "url(#%sIris)" % p, 0), C(ex + 5, 221, 5, PLUM, 0),
                                                          C(ex + 2, 216, 3, "#ffffff", 0))
        b += P("M%d 218 C%d 230 %d 230 %d 218" % (ex - 18, ex - 10, ex + 10, ex + 18), "none", 0, ' stroke="%s" stroke-width="2" opacity="0.5"' % PLUM)
        b += P("M%d 219 C%d 204 %d 204 %d 217" % (ex - 20, ex - 10, ex + 10, ex + 20), "none", 0, ' stroke="%s" stroke-width="5" stroke-linecap="round"' % PLUM)
        b += L("M%d 211 l%d -7 M%d 214 l%d -6" % (ex + sgn * 16, sgn * 7, ex + sgn * 19, sgn * 8), PLUM, 3)
        b += L("M%d 196 Q%d 188 %d 194" % (ex - 16, ex, ex + 16), INDIGO, 4)
        b += P("M%d 212 C%d 200 %d 200 %d 212" % (ex - 18, ex - 10, ex + 10, ex + 18), "none", 0, ' stroke="#e8b838" stroke-width="3" opacity="0.5"')
    b += L("M230 232 q-4 10 2 14", "#d8957a", 3.5)
    b += cheek(190, 248, 14, 7, 0.35)
    b += cheek(272, 248, 14, 7, 0.35)
    b += P("M214 262 Q230 274 248 260 Q240 272 230 272 Q220 272 214 262 Z", "#e8607a", 3)
    b += L("M214 262 Q230 274 248 260", PLUM, 3.5)
    # hair: a swept fringe and two locks falling over the shoulders
    b += P("M156 232 C146 150 180 108 230 108 C280 108 314 150 304 232 C302 206 296 186 288 174 C268 180 250 168 238 134 "
           "C230 156 210 172 186 172 C172 188 162 208 156 232 Z", "url(#%sHair)" % p)
    b += L("M250 136 C258 158 272 168 288 170", "#6b52b8", 3.5, ' opacity="0.8"')
    b += L("M190 132 Q212 118 236 120", "#9a86e6", 6, ' opacity="0.6"')
    b += P("M162 226 C154 270 166 320 160 364 C158 390 168 410 188 410 C180 390 184 370 184 340 C184 300 174 262 174 236 Z", "url(#%sHair)" % p, 4.5)
    b += P("M298 226 C306 270 294 320 300 364 C302 390 292 410 272 410 C280 390 276 370 276 340 C276 300 286 262 286 236 Z", "url(#%sHair)" % p, 4.5)
    b += L("M166 290 C166 320 168 346 166 370 M294 290 C294 320 292 346 294 370", "#6b52b8", 3.5, ' opacity="0.7"')
    # gold circlet with an emerald drop
    b += P("M166 170 Q230 140 294 170", "none", 0, ' stroke="%s" stroke-width="11" stroke-linecap="round"' % PLUM)
    b += P("M166 170 Q230 140 294 170", "none", 0, ' stroke="%s" stroke-width="5" stroke-linecap="round"' % GOLD)
    b += P("M230 150 C220 160 222 176 230 180 C238 176 240 160 230 150 Z", "#22c483", 3.5)
    b += C(227, 162, 2.5, "#ffffff", 0)
    return svg(480, 700, b, defs)


FILES = (
    ("thief_rogue.svg", rogue),
    ("thief_sword.svg", swordsman),
    ("thief_archer.svg", archer),
    ("thief_bandit.svg", bandit),
    ("thief_girl.svg", girl),
    ("genie.svg", genie),
    ("lady_cadana.svg", cadana),
)


def main():
    return {name: write(name, fn()) for name, fn in FILES}


if __name__ == "__main__":
    print(main())
