#!/bin/bash
# Synthesises every Whiskerspell sound effect with sox (+ espeak-ng).
#   fx.sh                  every effect
#   fx.sh NAME...          only the named effects (coin_gold, walk.wav, ...); `cave` names all of
#                          the cave run's effects; the other files in the folder are left alone
set -euo pipefail
CAVE=(thief_grunt thief_sword thief_bow girl_grunt coin_gold coin_silver diamond sceptre save
  no_torches walk chest_open option upgrade shop_enter iap bonus_lamp genie_hmm lady_laugh treasure_room)
WANT=() MADE=()
for a in "$@"; do a=${a%.wav}; if [ "$a" = cave ]; then WANT+=("${CAVE[@]}"); else WANT+=("$a"); fi; done
# want name : true when the name was asked for (or nothing was named)
want() { [ ${#WANT[@]} = 0 ] && return 0; local n; for n in "${WANT[@]}"; do [ "$n" = "$1" ] && return 0; done; return 1; }
# REPEATABLE=1: sox seeds its noise and dither the same way every run (byte-identical output,
# handy for checking a change to this script; noise layers then share one seed)
R=(); [ "${REPEATABLE:-}" = 1 ] && R=(-R)
sox() { command sox "${R[@]}" -G "$@" 2>/dev/null || command sox "${R[@]}" "$@"; }
# Written into the checkout's assets/sound unless OUT names another folder.
HERE=$(cd "$(dirname "$0")" && pwd)
OUT=${OUT:-$HERE/../../assets/sound}
mkdir -p "$OUT"; OUT=$(cd "$OUT" && pwd)
W=$(mktemp -d "${TMPDIR:-/tmp}/whiskerspell-fx.XXXXXX")
trap 'rm -rf "$W"' EXIT
cd "$W"

# N name synth-args... : float temp file, 44.1k mono
# (a -6 dB headroom step is slipped in before the first processing effect)
N() { local f=$1; shift; local a=() put=0
  for x in "$@"; do
    case $x in lowpass|highpass|bandpass|fade|bend|overdrive|vol|reverb|chorus|phaser|pitch)
      [ $put = 0 ] && { a+=(vol -6dB); put=1; } ;; esac
    a+=("$x"); done
  sox -r 44100 -c 1 -n -e float -b 32 "$f" "${a[@]}"; }
# P file delay [effects...] : pipe source delayed by seconds
P() { local f=$1 d=$2; shift 2; echo "|sox $f -p pad $d 0 $*"; }
# B name len decayHz range2dB f1 [f2...] : sum of sines with exponential decay (last freq loudest)
B() { local n=$1 l=$2 d=$3 r=$4; shift 4; local a=(synth $l sine $1); shift
  for f in "$@"; do a+=(synth $l sine mix $f); done
  N "$n" "${a[@]}" synth $l exp amod $d 0 0 0 $r fade t 0.003; }
# WH name len width from-to : band of noise swept by ring modulation
WH() { N "$1" synth $2 pinknoise lowpass $3 lowpass $3 vol 6dB synth $2 sine amod $4 highpass 300 highpass 300; }
# fin tmp out fade_in fade_out [peak_dB] : final master, DC-free, -3 dBFS peak by default
fin() {
  local len
  want "${2%.wav}" || return 0; MADE+=("${2%.wav}")
  sox "$1" -r 44100 -c 1 -e float -b 32 "$W/_t.wav" vol -6dB highpass 25 norm -3
  len=$(soxi -D "$W/_t.wav")
  sox "$W/_t.wav" -r 44100 -c 1 -b 16 -e signed-integer "$OUT/$2" fade q "$3" "$len" "$4" norm "${5:--3}"
}

# ---------- play: rising whoosh + chime ----------
WH w0.wav 0.5 500 300-3600; sox w0.wav w.wav fade h 0.38 0.5 0.12 norm -1
N w2.wav synth 0.5 sine 350/1400 vol -20dB fade q 0.35 0.5 0.12
sox -m w.wav w2.wav wh.wav
for n in 1047 1319 1568 2093; do
  B ch_$n.wav 0.55 0.9 25 $((n*3)) $((n*2)) $n; sox ch_$n.wav ch2_$n.wav fade t 0.003 0.55 0.2 vol -7dB
done
sox -m wh.wav "$(P ch2_1047.wav 0.36)" "$(P ch2_1319.wav 0.42)" "$(P ch2_1568.wav 0.48)" "$(P ch2_2093.wav 0.54)" pl.wav trim 0 0.95 reverb 20 50 60 trim 0 0.95
fin pl.wav play.wav 0.01 0.15

# ---------- buy: ka-ching ----------
N ka.wav synth 0.05 whitenoise bandpass 2500 0.8q fade l 0 0.05 0.045
N kb.wav synth 0.06 square 220:120 lowpass 1500 fade l 0 0.06 0.05 vol -6dB
i=0
for c in "3520 0.02" "4186 0.06" "3951 0.09" "4699 0.12" "3729 0.15" "4435 0.18"; do set -- $c
  B c_$i.wav 0.12 4 20 $(echo "$1*2.76" | bc) $1; sox c_$i.wav co$i.wav fade t 0 0.12 0.06 vol -4dB
  i=$((i+1))
done
B bel.wav 0.6 0.8 22 7150 5274 3951 2637; sox bel.wav bell.wav fade t 0.002 0.6 0.25
sox -m ka.wav kb.wav "$(P co0.wav 0.02)" "$(P co1.wav 0.05)" "$(P co2.wav 0.08)" "$(P co3.wav 0.11)" \
  "$(P co4.wav 0.14)" "$(P co5.wav 0.17)" "$(P bell.wav 0.16 vol 4dB)" buy.wav trim 0 0.8
fin buy.wav buy.wav 0.001 0.15

# ---------- refuse: bonk ----------
N bo1.wav synth 0.28 sine 480:280 synth 0.28 sine fmod 320:185 fade l 0 0.28 0.26
N bo2.wav synth 0.28 triangle 320:185 lowpass 1400 fade l 0 0.28 0.24 vol -8dB
N bo3.wav synth 0.02 brownnoise lowpass 800 fade t 0 0.02 0.018 vol -4dB
sox -m bo1.wav bo2.wav bo3.wav bonk.wav lowpass 2500
fin bonk.wav refuse.wav 0.002 0.05

# ---------- wand_swoosh: airy magic swoosh ----------
WH sw1.wav 0.45 900 900-5000; WH sw2.wav 0.45 1200 5500-1800
sox sw1.wav sw1f.wav fade h 0.2 0.45 0.25; sox sw2.wav sw2f.wav fade h 0.25 0.45 0.2
N sw3.wav synth 0.45 whitenoise highpass 5000 fade h 0.2 0.45 0.25 vol -26dB
sox -m sw1f.wav sw2f.wav sw3.wav sw.wav
N sp.wav synth 0.45 sine 3200/5200 synth 0.45 sine amod 28 vol -18dB fade h 0.1 0.45 0.3
sox -m sw.wav sp.wav sws.wav
fin sws.wav wand_swoosh.wav 0.02 0.1

# ---------- hit: soft punchy hit ----------
N h1.wav synth 0.16 sine 170:55 fade l 0 0.16 0.15
N h2.wav synth 0.05 pinknoise lowpass 2200 fade l 0 0.05 0.045 vol -3dB
sox -m h1.wav h2.wav hit.wav overdrive 4 0 lowpass 4000
fin hit.wav hit.wav 0.001 0.04

# ---------- crit: crunchy heavier hit + sparkle ----------
N c1.wav synth 0.3 sine 140:38 fade l 0 0.3 0.28
N c2.wav synth 0.12 whitenoise lowpass 3500 fade l 0 0.12 0.11
N c3.wav synth 0.08 square 95:60 fade l 0 0.08 0.07 vol -6dB
sox -m c1.wav c2.wav c3.wav cr.wav overdrive 18 0 lowpass 5000 vol -3dB
i=0
for f in E7 B6 G#7 E7 B7; do
  N "sk$i.wav" synth 0.25 sine $f synth 0.25 exp amod 2 0 0 0 20 fade t 0.003 0.25 0.1 vol -9dB
  i=$((i+1))
done
sox -m cr.wav "$(P sk0.wav 0.12)" "$(P sk1.wav 0.18)" "$(P sk2.wav 0.24)" "$(P sk3.wav 0.30)" "$(P sk4.wav 0.36)" crit.wav trim 0 0.62 pad 0 0.2 reverb 15 50 50 trim 0 0.8
fin crit.wav crit.wav 0.001 0.12

# ---------- enemy_hurt: cartoon "oof" ----------
espeak-ng -v en+m3 -p 75 -s 170 -w v.wav "oof!"
sox v.wav -r 44100 -c 1 -e float -b 32 vo.wav silence 1 0.005 0.5% reverse silence 1 0.005 0.5% reverse pitch 500 bend 0.05,-300,0.12 lowpass 5000 silence 1 0.003 1% fade h 0.012
fin vo.wav enemy_hurt.wav 0.005 0.05

# ---------- mimic_hit: wooden thunk + coin rattle ----------
N wd1.wav synth 0.12 sine 210:150 fade l 0 0.12 0.11
N wd2.wav synth 0.1 whitenoise bandpass 650 2q bandpass 650 2q fade l 0 0.1 0.095 vol 6dB
N wd3.wav synth 0.07 whitenoise bandpass 1450 3q bandpass 1450 3q fade l 0 0.07 0.065 vol 4dB
i=0
for c in 3729 4186 3322 4699; do
  B m_$i.wav 0.09 5 20 $(echo "$c*2.76" | bc) $c; sox m_$i.wav mr$i.wav fade t 0 0.09 0.05 vol -10dB
  i=$((i+1))
done
sox -m wd1.wav wd2.wav wd3.wav "$(P mr0.wav 0.04)" "$(P mr1.wav 0.085)" "$(P mr2.wav 0.12)" "$(P mr3.wav 0.17)" mh.wav trim 0 0.35
fin mh.wav mimic_hit.wav 0.001 0.06

# ---------- thunder: crack + short rumble ----------
N t1.wav synth 0.07 whitenoise fade l 0.0005 0.07 0.065
N t1b.wav synth 0.025 whitenoise highpass 1500 fade l 0.0005 0.025 0.02 vol -3dB
N t1c.wav synth 0.3 pinknoise lowpass 2500 synth 0.3 square amod 31 0 0 30 fade l 0.001 0.3 0.28 vol -4dB
N t2.wav synth 0.95 brownnoise lowpass 500 synth 0.95 sine amod 2.3 0 25 synth 0.95 sine amod 5.9 0 60 fade q 0.04 0.95 0.6 vol 6dB
N t3.wav synth 0.95 brownnoise lowpass 120 lowpass 120 fade l 0.03 0.95 0.85 vol 3dB
sox -m t1.wav "$(P t1b.wav 0.045)" t1c.wav t2.wav -v 2 t3.wav th.wav overdrive 8 0
fin th.wav thunder.wav 0.001 0.3

# ---------- deflect: glassy shimmer ----------
i=0
for f in 2093 3047 4211 5503 6871; do
  N "gl$i.wav" synth 0.55 sine $f/$(echo "$f*1.06" | bc) synth 0.55 exp amod 1.2 0 0 0 22 fade t 0.002 0.55 0.3
  i=$((i+1))
done
sox -m gl0.wav "$(P gl1.wav 0.015)" "$(P gl2.wav 0.03)" "$(P gl3.wav 0.045)" "$(P gl4.wav 0.06)" gls.wav trim 0 0.6 tremolo 14 35 echo 0.8 0.7 23 0.35 37 0.25
fin gls.wav deflect.wav 0.002 0.2

# ---------- enemy_attack: magic zap hitting ----------
N z1.wav synth 0.28 sine 70 synth 0.28 square fmod 1600-180 lowpass 4000 fade t 0.004 0.28 0.05 vol -6dB
N z2.wav synth 0.28 sawtooth 1200-140 lowpass 3000 fade t 0.004 0.28 0.05 vol -8dB
N z3.wav synth 0.14 pinknoise lowpass 2500 fade l 0.001 0.14 0.13
N z4.wav synth 0.14 sine 160:60 fade l 0 0.14 0.13
sox -m z1.wav z2.wav "$(P z3.wav 0.22)" "$(P z4.wav 0.22)" za.wav trim 0 0.4
fin za.wav enemy_attack.wav 0.003 0.06

# ---------- cat_hurt: tiny "mew!" ----------
N m0.wav synth 0.26 sine 9 synth 0.26 sawtooth fmod 620 vol -1dB bend -f 60 0,550,0.06 0.02,-900,0.16
sox m0.wav mA.wav bandpass 1100 1.5q vol 2dB
sox m0.wav mB.wav bandpass 2600 2q vol -2dB
sox m0.wav mC.wav lowpass 900
sox -m mA.wav mB.wav mC.wav mw.wav fade h 0.04 0.26 0.12 lowpass 6000
fin mw.wav cat_hurt.wav 0.02 0.08

# ---------- coin: bright pings ----------
i=0
for f in 2637 3520 4186; do
  B n_$i.wav 0.35 1.6 22 $(echo "$f*2.76" | bc) $((f*2)) $f; sox n_$i.wav cn$i.wav fade t 0.001 0.35 0.15
  i=$((i+1))
done
sox -m -v 0.9 cn0.wav "$(P cn1.wav 0.07)" "$(P cn2.wav 0.14)" coin.wav trim 0 0.5 reverb 10 50 40 trim 0 0.5
fin coin.wav coin.wav 0.001 0.12

# ---------- enemy_defeat: poof + descending whistle ----------
N pf.wav synth 0.3 pinknoise lowpass 1800 lowpass 1200 fade l 0.006 0.3 0.29
N pf2.wav synth 0.08 brownnoise lowpass 600 fade l 0 0.08 0.075 vol 4dB
N wl.wav synth 0.6 sine 2200-420 fade q 0.02 0.6 0.2 vol -5dB
sox -m pf.wav pf2.wav "$(P wl.wav 0.12)" ed.wav trim 0 0.75
fin ed.wav enemy_defeat.wav 0.002 0.1 -4.5

# ---------- cat_defeat: sad wah-wah-wah ----------
# each note: dark-to-bright "wah" = two filtered copies crossfaded
wah() { # name note len [vibrato]
  N "$1_s.wav" synth $3 sine $5 synth $3 sawtooth fmod $2 synth $3 sawtooth mix $4
  sox "$1_s.wav" "$1_d.wav" lowpass 350 fade t 0 $3 $3
  sox "$1_s.wav" "$1_b.wav" lowpass 2400 fade t $(echo "$3*0.6" | bc) $3 $(echo "$3*0.4" | bc)
  sox -m "$1_d.wav" "$1_b.wav" "$1.wav" fade h 0.04 $3 0.06
}
wah wa1 196 0.27 197.2 0.5
wah wa2 185 0.27 186.1 0.5
wah wa3 174.6 0.42 175.6 5.5
sox wa1.wav wa2.wav wa3.wav cd.wav reverb 25 50 50 trim 0 0.96
fin cd.wav cat_defeat.wav 0.01 0.15 -5

# ---------- tick: soft clock tick ----------
N k1.wav synth 0.008 whitenoise bandpass 3200 1.5q fade t 0 0.008 0.007
N k2.wav synth 0.05 sine 1900 synth 0.05 exp amod 12 0 0 0 25 fade t 0.001 0.05 0.04 vol -10dB
sox -m k1.wav k2.wav tk.wav lowpass 7000
fin tk.wav tick.wav 0.0005 0.02

# ---------- stamp: paper stamp thump ----------
N s1.wav synth 0.18 sine 120:48 fade l 0 0.18 0.17
N s2.wav synth 0.06 pinknoise lowpass 1400 fade l 0 0.06 0.055
N s3.wav synth 0.025 whitenoise highpass 2500 fade l 0 0.025 0.02 vol -10dB
sox -m s1.wav s2.wav s3.wav st.wav overdrive 3 0
fin st.wav stamp.wav 0.001 0.05

# ---------- chest_appear: creaky lid + low growl ----------
N cr0.wav synth 0.5 square 38:70 0 0 6 bandpass 1100 1.5q bandpass 1800 2q vol 10dB fade h 0.05 0.5 0.1
N cr1.wav synth 0.5 square 31:55 0 0 4 bandpass 700 2q synth 0.5 sine amod 5 fade h 0.05 0.5 0.15
sox -m cr0.wav cr1.wav creak.wav
N lid.wav synth 0.08 brownnoise lowpass 500 fade l 0.006 0.08 0.07 vol 2dB
N gr0.wav synth 0.5 sine 6 synth 0.5 sawtooth fmod 68:60 synth 0.5 sawtooth mix 71:62 lowpass 700 synth 0.5 sine amod 27 fade q 0.08 0.5 0.22
N gr1.wav synth 0.5 brownnoise lowpass 300 synth 0.5 sine amod 27 fade q 0.08 0.5 0.22 vol -4dB
sox -m gr0.wav gr1.wav growl.wav overdrive 8 0
sox -m creak.wav "$(P lid.wav 0.45)" "$(P growl.wav 0.45 vol 3dB)" chest.wav trim 0 0.95
fin chest.wav chest_appear.wav 0.01 0.1

# ==================== the cave run ====================
# V name text espeak-args... : espeak-ng voice as a float file with its silences cut
V() { local n=$1 t=$2; shift 2
  espeak-ng "$@" -w "$n.raw.wav" "$t"
  sox "$n.raw.wav" -r 44100 -c 1 -e float -b 32 "$n" silence 1 0.005 0.5% reverse silence 1 0.005 0.5% reverse; }

# ---------- thief_grunt: rough rogue's "hah!" ----------
V tg.wav "hah!" -v en+m7 -p 18 -s 160
sox tg.wav tg1.wav vol -8dB pitch -300 overdrive 10 0 lowpass 3200 bend -f 60 0.12,-250,0.15 fade h 0.005 -0 0.08 silence 1 0.003 1%
N tg2.wav synth 0.3 pinknoise bandpass 700 0.8q fade l 0.01 0.3 0.27 vol -10dB
N tg3.wav synth 0.12 sine 110:70 fade l 0.005 0.12 0.1 vol -8dB
sox -m tg1.wav tg2.wav tg3.wav tgm.wav pad 0 0.1 reverb 12 50 30 trim 0 0.5
fin tgm.wav thief_grunt.wav 0.003 0.08

# ---------- thief_sword: swish + metallic shing ----------
WH ts1.wav 0.2 1400 1200-6500; sox ts1.wav ts1f.wav fade h 0.12 0.2 0.08 vol 8dB
i=0
for f in 2489 3671 5127 6940 8318; do
  N "sh$i.wav" synth 0.6 sine $f synth 0.6 sine mix $(echo "$f*1.004" | bc) synth 0.6 exp amod 1.3 0 0 0 18 fade t 0.001 0.6 0.3 vol -$((i*2))dB
  i=$((i+1))
done
N ts3.wav synth 0.06 whitenoise bandpass 6000 2q fade l 0.002 0.06 0.05 vol -8dB
sox -m sh0.wav sh1.wav sh2.wav sh3.wav sh4.wav shing.wav tremolo 22 25
sox -m ts1f.wav "$(P ts3.wav 0.17)" "$(P shing.wav 0.17 vol 14dB)" ts.wav trim 0 0.77 reverb 15 50 40 trim 0 0.8
fin ts.wav thief_sword.wav 0.01 0.15

# ---------- thief_bow: string twang + arrow whoosh ----------
N bw1.wav synth 0.3 sawtooth 131:110 synth 0.3 square mix 65.5:55 lowpass 1600 synth 0.3 exp amod 3 0 0 0 30 tremolo 38 45 fade l 0 0.3 0.26
N bw2.wav synth 0.3 sine 262:220 synth 0.3 exp amod 3 0 0 0 30 vol -4dB
N bw3.wav synth 0.012 pinknoise highpass 1500 fade l 0 0.012 0.01 vol -3dB
WH bw4.wav 0.38 900 5200-1100; sox bw4.wav bw4f.wav fade h 0.1 0.38 0.26 vol 3dB
N bw5.wav synth 0.38 sine 2400/900 vol -22dB fade h 0.1 0.38 0.26
sox -m bw1.wav bw2.wav bw3.wav "$(P bw4f.wav 0.06)" "$(P bw5.wav 0.06)" bw.wav trim 0 0.5 reverb 10 50 30 trim 0 0.5
fin bw.wav thief_bow.wav 0.001 0.08

# ---------- girl_grunt: cheeky "hey!" + giggle ----------
V gg1.wav "hey!" -v en+f4 -p 80 -s 190
V gg2.wav "hi hi" -v en+f4 -p 95 -s 320
sox gg1.wav gg1p.wav vol -3dB pitch 350 bend -f 60 0.06,180,0.12 lowpass 7000 fade h 0.005 -0 0.05 silence 1 0.003 1%
sox gg2.wav gg2p.wav vol -3dB pitch 550 lowpass 7000 vol -4dB fade h 0.005 -0 0.04
sox gg1p.wav "$(P gg2p.wav 0.04)" gg.wav reverb 15 50 40 trim 0 0.85
fin gg.wav girl_grunt.wav 0.003 0.08

# ---------- coin_gold: rich golden jingle ----------
i=0
for c in "2349 0" "3136 0.045" "2794 0.09" "3951 0.13" "4699 0.2"; do set -- $c
  B gp_$i.wav 0.5 1.4 24 $(echo "$1*3.93" | bc) $(echo "$1*2.71" | bc) $(echo "$1*1.003" | bc) $1
  sox gp_$i.wav gd$i.wav fade t 0.001 0.5 0.25 vol -$((i == 4 ? 0 : 3))dB
  i=$((i+1))
done
N gk.wav synth 0.03 whitenoise bandpass 5000 1q fade l 0 0.03 0.028 vol -8dB
sox -m gk.wav gd0.wav "$(P gd1.wav 0.045)" "$(P gd2.wav 0.09)" "$(P gk.wav 0.13)" "$(P gd3.wav 0.13)" "$(P gd4.wav 0.2)" cg.wav trim 0 0.72 reverb 20 50 60 trim 0 0.72
fin cg.wav coin_gold.wav 0.001 0.18

# ---------- coin_silver: light high ting ----------
B sv0.wav 0.32 2.6 22 $(echo "5274*2.76" | bc) 10548 5274; sox sv0.wav sv0f.wav fade t 0.001 0.32 0.15
B sv1.wav 0.3 2.6 22 $(echo "6272*2.76" | bc) 12544 6272; sox sv1.wav sv1f.wav fade t 0.001 0.3 0.15
sox -m sv0f.wav "$(P sv1f.wav 0.06 vol -2dB)" cs.wav reverb 8 50 30 trim 0 0.4
fin cs.wav coin_silver.wav 0.001 0.1

# ---------- diamond: glassy rising sparkle ----------
i=0
for f in 1318.5 1661.2 1975.5 2637.0 3322.4 3951.1; do
  B "dm$i.wav" 0.5 1.8 24 $(echo "$f*2.76" | bc) $(echo "$f*1.004" | bc) $f; sox "dm$i.wav" "dmf$i.wav" fade t 0.002 0.5 0.25 vol -${i}dB
  i=$((i+1))
done
N dmn.wav synth 0.7 whitenoise highpass 8000 synth 0.7 sine amod 31 fade h 0.2 0.7 0.4 vol -34dB
sox -m dmf0.wav "$(P dmf1.wav 0.05)" "$(P dmf2.wav 0.1)" "$(P dmf3.wav 0.15)" "$(P dmf4.wav 0.2)" "$(P dmf5.wav 0.25)" "$(P dmn.wav 0.05)" dm.wav pad 0 0.1 trim 0 0.8 tremolo 16 30 echo 0.8 0.7 29 0.3 43 0.2
fin dm.wav diamond.wav 0.002 0.2

# BR name len Hz [vol_dB] : a brassy note (two detuned saws, a small scoop up into the pitch)
BR() { local d; d=$(echo "$3*1.006" | bc)
  N "$1" synth $2 sawtooth $3 synth $2 sawtooth mix $d vol -8dB bend -f 80 0,-70,0.03 vol 4dB overdrive 4 0 \
    lowpass 2400 lowpass 3600 fade q 0.012 $2 0.05 vol ${4:-0}dB; }
# GL name Hz : a glittering high ping
GL() { N "$1" synth 0.3 sine $2 synth 0.3 exp amod 3 0 0 0 24 fade t 0.001 0.3 0.15 vol -12dB; }

# ---------- sceptre: regal "ta-daaa" + sparkle ----------
BR sp0.wav 0.14 392
for f in 523.25 659.26 783.99 1046.5; do BR "sp_$f.wav" 0.66 $f -2; done
sox -m sp_523.25.wav sp_659.26.wav sp_783.99.wav sp_1046.5.wav spc.wav tremolo 5.5 12
i=0
for f in 3136 3951 4699 5274 6272 7040; do GL "spg$i.wav" $f; i=$((i+1)); done
sox -m sp0.wav "$(P spc.wav 0.15)" "$(P spg0.wav 0.2)" "$(P spg1.wav 0.25)" "$(P spg2.wav 0.3)" \
  "$(P spg3.wav 0.35)" "$(P spg4.wav 0.4)" "$(P spg5.wav 0.45)" spt.wav pad 0 0.15 reverb 30 50 70 trim 0 0.95
fin spt.wav sceptre.wav 0.004 0.2

# ---------- save: magic shield "bwoom" ----------
N sv_a.wav synth 0.65 sine 60:140 synth 0.65 sine mix 120:280 synth 0.65 exp amod 1.4 0 0 0 24 fade q 0.004 0.65 0.3
N sv_b.wav synth 0.65 sawtooth 120:280 synth 0.65 sawtooth mix 121.5:283 synth 0.65 exp amod 1.4 0 0 0 24 lowpass 800 fade q 0.01 0.65 0.3 vol -6dB
N sv_c.wav synth 0.05 pinknoise lowpass 1500 fade l 0 0.05 0.045 vol 2dB
i=0
for f in 1568 2349 3136; do
  N "sv_r$i.wav" synth 0.6 sine $f synth 0.6 sine mix $(echo "$f*1.01" | bc) synth 0.6 exp amod 1.4 0 0 0 22 fade t 0.003 0.6 0.3 vol -12dB
  i=$((i+1))
done
sox -m sv_a.wav sv_b.wav sv_c.wav "$(P sv_r0.wav 0.04)" "$(P sv_r1.wav 0.07)" "$(P sv_r2.wav 0.1)" sv.wav \
  tremolo 11 30 reverb 20 50 60 trim 0 0.75
fin sv.wav save.wav 0.002 0.2

# ---------- no_torches: fizzle + falling tone ----------
N nt1.wav synth 0.75 whitenoise bandpass 4500 0.7q bandpass 4500 0.7q tremolo 17 60 tremolo 7 40 fade h 0.003 0.75 0.6 vol -10dB
N nt2.wav synth 0.7 sine 760/160 synth 0.7 triangle mix 760/160 lowpass 2000 fade q 0.01 0.7 0.45
N nt3.wav synth 0.14 pinknoise lowpass 900 fade l 0.005 0.14 0.13 vol -4dB
i=0 pops=()
for d in 0.03 0.1 0.16 0.26 0.39 0.52; do
  N "ntc$i.wav" synth 0.006 whitenoise bandpass 2800 1q fade l 0 0.006 0.005 vol -$((2 + i))dB
  pops+=("$(P ntc$i.wav $d)"); i=$((i+1))
done
sox -m nt1.wav "$(P nt2.wav 0.04)" nt3.wav "${pops[@]}" nt.wav trim 0 0.8
fin nt.wav no_torches.wav 0.003 0.25

# ---------- walk: soft footsteps on stone ----------
N fs1.wav synth 0.07 pinknoise lowpass 900 lowpass 900 fade l 0.003 0.07 0.06 vol 6dB
N fs2.wav synth 0.05 sine 95:60 fade l 0 0.05 0.045 vol -4dB
N fs3.wav synth 0.03 whitenoise bandpass 3200 1.2q fade l 0.004 0.03 0.025 vol -14dB
sox -m fs1.wav fs2.wav "$(P fs3.wav 0.012)" step.wav
sox step.wav stepb.wav pitch -120 vol -2dB
sox -m step.wav "$(P stepb.wav 0.22)" "$(P step.wav 0.44 vol -3dB)" "$(P stepb.wav 0.66 vol -5dB)" wk.wav \
  pad 0 0.1 reverb 25 50 40 trim 0 0.8
fin wk.wav walk.wav 0.001 0.08

# ---------- chest_open: wooden creak, then coins spilling ----------
N co_k0.wav synth 0.38 square 22:48 0 0 5 bandpass 900 1.5q bandpass 1500 2q vol 10dB fade h 0.04 0.38 0.08
N co_k1.wav synth 0.38 square 18:34 0 0 4 bandpass 520 2q synth 0.38 sine amod 4 fade h 0.04 0.38 0.1
N co_th.wav synth 0.06 brownnoise lowpass 600 fade l 0.004 0.06 0.055
i=0 spill=()
for c in "3951 0.4" "3322 0.44" "4699 0.47" "3729 0.51" "4186 0.54" "3136 0.58" "4435 0.62" "3520 0.67" "4978 0.72"; do set -- $c
  B co_c$i.wav 0.14 4 20 $(echo "$1*2.76" | bc) $1; sox co_c$i.wav co_d$i.wav fade t 0 0.14 0.08 vol -$((3 + i / 2))dB
  spill+=("$(P co_d$i.wav $2)"); i=$((i+1))
done
sox -m co_k0.wav co_k1.wav "$(P co_th.wav 0.37)" "${spill[@]}" cop.wav trim 0 0.95
fin cop.wav chest_open.wav 0.01 0.12

# ---------- option: soft magic bell + shimmer ----------
B op0.wav 0.7 0.9 26 $(echo "1760*5.4" | bc) $(echo "1760*2.76" | bc) 1766 1760
B op1.wav 0.6 1.0 26 $(echo "2637*2.76" | bc) 2645 2637; sox op1.wav op1f.wav fade t 0.002 0.6 0.2
N op2.wav synth 0.6 sine 5274 synth 0.6 sine mix 6272 synth 0.6 sine amod 18 fade h 0.15 0.6 0.35 vol -24dB
sox -m op0.wav "$(P op1f.wav 0.06 vol -4dB)" "$(P op2.wav 0.05)" opt.wav trim 0 0.7 reverb 25 50 60 trim 0 0.7
fin opt.wav option.wav 0.002 0.2

# ---------- upgrade: rising power-up chime ----------
N up_s.wav synth 0.5 square 330/1320 0 0 35 lowpass 3000 synth 0.5 sine amod 24 0 20 fade q 0.01 0.5 0.2 vol -16dB
i=0
for f in 1047 1319 1568 2093; do
  B "up$i.wav" 0.3 2 22 $((f*3)) $((f*2)) $f; sox "up$i.wav" "upf$i.wav" fade t 0.002 0.3 0.15 vol -$((6 - i))dB
  i=$((i+1))
done
sox -m up_s.wav upf0.wav "$(P upf1.wav 0.08)" "$(P upf2.wav 0.16)" "$(P upf3.wav 0.24)" upg.wav trim 0 0.6 reverb 15 50 50 trim 0 0.6
fin upg.wav upgrade.wav 0.003 0.15

# ---------- shop_enter: door bell "ding-dong" ----------
B se0.wav 0.85 1.1 28 $(echo "1319*4.2" | bc) $(echo "1319*2.76" | bc) $(echo "1319*2.01" | bc) 1319
B se1.wav 0.58 1.5 28 $(echo "1047*4.2" | bc) $(echo "1047*2.76" | bc) $(echo "1047*2.01" | bc) 1047
sox se1.wav se1f.wav fade t 0.002 0.58 0.2
sox -m se0.wav "$(P se1f.wav 0.26)" se.wav tremolo 6 12 reverb 15 50 50 trim 0 0.84
fin se.wav shop_enter.wav 0.001 0.2

# ---------- iap: big ka-ching + long coin cascade ----------
N ip_ka.wav synth 0.06 whitenoise bandpass 2500 0.8q fade l 0 0.06 0.055
N ip_kb.wav synth 0.08 square 200:100 lowpass 1500 fade l 0 0.08 0.07 vol -6dB
i=0 casc=()
for c in 3520 4186 3951 4699 3729 4435 3322 4978 3951 5274 4186 4699 3729 5588; do
  B ip_c$i.wav 0.14 4 20 $(echo "$c*2.76" | bc) $c; sox ip_c$i.wav ip_d$i.wav fade t 0 0.14 0.07 vol -$((4 + i / 4))dB
  casc+=("$(P ip_d$i.wav $(echo "0.03 + $i*0.045" | bc))"); i=$((i+1))
done
B ip_bl.wav 0.75 0.8 22 7150 5274 3951 2637; sox ip_bl.wav ip_bell.wav fade t 0.002 0.75 0.3
for f in 5274 6272 7040; do GL "ip_g$f.wav" $f; done
sox -m ip_ka.wav ip_kb.wav "${casc[@]}" "$(P ip_bell.wav 0.12 vol 4dB)" "$(P ip_g5274.wav 0.5)" "$(P ip_g6272.wav 0.58)" \
  "$(P ip_g7040.wav 0.66)" ip.wav trim 0 0.96 reverb 15 50 50 trim 0 0.96
fin ip.wav iap.wav 0.001 0.2

# ---------- bonus_lamp: blue lantern lights up ----------
WH bl0.wav 0.45 400 150-1400; sox bl0.wav bl1.wav fade q 0.25 0.45 0.2 vol 4dB
N bl2.wav synth 0.45 sine 110/330 fade q 0.3 0.45 0.15 vol -10dB
B bl3.wav 0.5 1.6 24 $(echo "2637*2.76" | bc) 2647 2637; sox bl3.wav bl3f.wav fade t 0.002 0.5 0.2
B bl4.wav 0.45 1.8 24 $(echo "3951*2.76" | bc) 3965 3951; sox bl4.wav bl4f.wav fade t 0.002 0.45 0.2
sox -m bl1.wav bl2.wav "$(P bl3f.wav 0.3)" "$(P bl4f.wav 0.36 vol -5dB)" bl.wav pad 0 0.1 reverb 25 50 60 trim 0 0.85
fin bl.wav bonus_lamp.wav 0.05 0.2

# ---------- genie_hmm: deep amused "hmm?" ----------
V gh.wav "hmm?" -v en+m3 -p 10 -s 80
sox gh.wav gh1.wav vol -3dB pitch -350 bend -f 60 0.25,250,0.3 lowpass 3500 fade h 0.01 -0 0.1 silence 1 0.003 1%
sox gh1.wav gh2.wav pitch 15 lowpass 2500 pad 0.012 0
sox -m gh1.wav -v 0.6 gh2.wav ghm.wav pad 0 0.3 reverb 50 50 80 100 10 trim 0 0.95
fin ghm.wav genie_hmm.wav 0.005 0.2

# ---------- lady_laugh: light melodic "ha-ha-ha" ----------
V ll.wav "ha" -v en+f2 -p 90 -s 260
lh=()
i=0
for c in "500 0" "300 0.14" "100 0.28" "-150 0.42"; do set -- $c
  sox ll.wav ll$i.wav vol -3dB pitch $1 trim 0 0.13 fade h 0.005 -0 0.06 vol -$((i))dB
  lh+=("$(P ll$i.wav $2)"); i=$((i+1))
done
sox -m "${lh[@]}" lla.wav lowpass 7500 pad 0 0.3 reverb 35 50 70 100 5 trim 0 0.9
fin lla.wav lady_laugh.wav 0.003 0.2

# ---------- treasure_room: "you found treasure" fanfare ----------
BR tr0.wav 0.1 659.26; BR tr1.wav 0.1 783.99; BR tr2.wav 0.11 1046.5
for f in 523.25 659.26 783.99 1046.5 1318.5; do BR "tr_$f.wav" 0.6 $f -2; done
sox -m tr_523.25.wav tr_659.26.wav tr_783.99.wav tr_1046.5.wav tr_1318.5.wav trc.wav tremolo 6 15
N trs.wav synth 0.55 whitenoise highpass 6000 lowpass 12000 synth 0.55 sine amod 23 fade l 0.002 0.55 0.5 vol -28dB
sox -m tr0.wav "$(P tr1.wav 0.1)" "$(P tr2.wav 0.2)" "$(P trc.wav 0.3)" "$(P trs.wav 0.3)" trt.wav pad 0 0.1 reverb 25 50 60 trim 0 0.95
fin trt.wav treasure_room.wav 0.003 0.2 -4.5

for a in "${WANT[@]}"; do
  case " ${MADE[*]} " in *" $a "*) ;; *) echo "fx.sh: no effect called $a" >&2; exit 1 ;; esac
done
echo done
