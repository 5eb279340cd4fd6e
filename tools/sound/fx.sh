#!/bin/bash
# Synthesises every Whiskerspell sound effect with sox (+ espeak-ng).
set -euo pipefail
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

echo done
