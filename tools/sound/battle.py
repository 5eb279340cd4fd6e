#!/usr/bin/env python3
"""music_battle.ogg: driving A-dorian loop, ~130 BPM, 12 bars (22.2 s)."""
from music import *

S16 = 5100                    # sixteenth in samples -> 129.7 BPM, exact grid
E8, BEAT = 2 * S16, 4 * S16
BAR = 4 * BEAT
BARS = 12
LOOP = BARS * BAR
PASSES = 3

# (bass root, arp tones) per bar: Am G D Am | Am G D Em | C G D D
A = ("A1", ["A3", "C4", "E4", "A4"])
G = ("G1", ["G3", "B3", "D4", "G4"])
D = ("D2", ["F#3", "A3", "D4", "F#4"])
Em = ("E2", ["E3", "G3", "B3", "E4"])
C = ("C2", ["E3", "G3", "C4", "E4"])
bars = [A, G, D, A, A, G, D, Em, C, G, D, D]

# lead melody for bars 5-12 as (note, sixteenths); None = rest
lead_bars = {
    4: [("E5", 4), ("D5", 2), ("E5", 2), ("A5", 4), ("G5", 4)],
    5: [("D5", 6), ("B4", 2), ("D5", 4), ("G5", 4)],
    6: [("F#5", 4), ("E5", 2), ("D5", 2), ("A4", 6), (None, 2)],
    7: [("B4", 4), ("E5", 4), ("G5", 4), ("E5", 4)],
    8: [("G5", 4), ("E5", 2), ("C5", 2), ("E5", 4), ("G5", 4)],
    9: [("B5", 6), ("A5", 2), ("G5", 4), ("D5", 4)],
    10: [("A5", 4), ("F#5", 2), ("D5", 2), ("F#5", 4), ("A5", 4)],
    11: [("B5", 4), ("A5", 4), ("F#5", 2), ("E5", 2), ("D5", 2), ("E5", 2)],
}

kick_t, snare_t, hat_t, bass_t, arp_t, lead_t = (Track() for _ in range(6))
K, KC = kick(0), kick_click(-6)
SN = snare(0)
HC, HO, HS = hat(0.035, 0), hat(0.16, -4), hat(0.02, -9)

for p in range(PASSES):
    for b, (root, tones) in enumerate(bars):
        t0 = p * LOOP + b * BAR
        last = b == BARS - 1
        # drums: four-on-the-floor kick, snare on 2 and 4, hats on off-beats + soft 16ths
        for q in range(4):
            kick_t.add(t0 + q * BEAT, K); kick_t.add(t0 + q * BEAT, KC)
        if b % 4 == 3:   # a syncopated extra kick at the end of each phrase
            kick_t.add(t0 + 3 * BEAT + 3 * S16, K)
        for q in (1, 3):
            if last and q == 3:
                continue
            snare_t.add(t0 + q * BEAT, SN[0]); snare_t.add(t0 + q * BEAT, SN[1])
        if last:  # snare fill on the last beat leads back into bar 1
            for s in range(4):
                snare_t.add(t0 + 3 * BEAT + s * S16, snare(-8 + 2 * s)[0])
                snare_t.add(t0 + 3 * BEAT + s * S16, snare(-8 + 2 * s)[1])
        for s in range(16):
            t = t0 + s * S16
            if s % 4 == 2:
                hat_t.add(t, HO if s == 14 and b % 2 else HC)
            elif s % 2 == 1:
                hat_t.add(t, HS)
        # bass: driving eighths, root with octave pops
        up = root[:-1] + str(int(root[-1]) + 1)
        for e, nt in enumerate([root, root, up, root, root, up, root, up]):
            bass_t.add(t0 + e * E8, saw_bass(nt, E8, vol=0 if e % 2 == 0 else -3))
        # arpeggio: sixteenths up and down the chord
        order = [0, 1, 2, 3, 2, 1, 2, 3, 0, 1, 2, 3, 2, 3, 2, 1]
        for s in range(16):
            arp_t.add(t0 + s * S16, pulse_arp(tones[order[s]] if s % 8 else tones[0], S16 * 2,
                                              vol=0 if s % 4 == 0 else -4))
        # lead
        if b in lead_bars:
            pos = t0
            for note, ln in lead_bars[b]:
                if note:
                    lead_t.add(pos, tri_lead(note, ln * S16, vol=0))
                pos += ln * S16
            assert pos == t0 + BAR, b

T = PASSES * LOOP + 2 * BAR
tk, ts, th, tb, ta, tl = (bounce(kick_t, T, "bkick"), bounce(snare_t, T, "bsnare"), bounce(hat_t, T, "bhat"),
                          bounce(bass_t, T, "bbass"), bounce(arp_t, T, "barp"), bounce(lead_t, T, "blead"))
dry = stereo_mix([(tk, 0.8, 0.8), (ts, 0.45, 0.4), (th, 0.22, 0.3), (tb, 0.55, 0.55)], os.path.join(WORK, "bdry.wav"))
wet = stereo_mix([(ta, 0.3, 0.18), (tl, 0.4, 0.5)], os.path.join(WORK, "bwet.wav"))
wet_r = os.path.join(WORK, "bwet_r.wav")
sox([wet, "-e", "floating-point", "-b", "32", wet_r, "reverb", "30", "50", "60", "100", "0", "-2"])
mix = os.path.join(WORK, "battle3.wav")
sox(["-m", "-v", "0.5", dry, "-v", "0.5", wet_r, "-e", "floating-point", "-b", "32", mix])
mid, dst = master_loop(mix, LOOP, "music_battle.ogg", [], peak=-3)
print(dst, LOOP / SR)
