"""Effect recipes: layers of tones, noise and sampled instrument notes, mixed, shaped and levelled.

    sfx NAME output=SFX gain=-3 variants=3 [loop=1 len=2 xfade=.3] [level=-16] [stereo=1]
      tone sine f=880>1320 d=.2 dec=.08 [a= r= at= db= sweep= fm=ratio,index>index vib=rate,cents h=1,.5]
      noise pink d=.3 lp=4000>800 [hp= bp= q=] ... | highpass 200      (SoX effects for this layer)
      notes prog=8 "c6:.1 e6:.1 g6:.3" [bank= vel= rev= shift=]
      babble voices=8 d=30 [f0=110>260 rate=4]                           (distant talk)
      fx reverb 40                                                      (SoX effects on the mix)

`{a|b|c}` anywhere in a line picks one choice per variant (the first for variant 1, ...).
"""

import math
import os
import random
import re
import shlex
import zlib

from . import io, midi, synth
from .score import parse_duration, parse_note


class Entry:
    def __init__(self, kind, name, options, source):
        self.kind = kind  # "sfx" or "track"
        self.name = name
        self.options = options
        self.source = source
        self.lines = []

    @property
    def variants(self):
        return int(self.options.get("variants", "1"))

    @property
    def loop(self):
        return self.options.get("loop", "0") == "1"

    @property
    def stereo(self):
        return self.options.get("stereo", "0") == "1"


def read(path):
    entries = []
    with open(path, encoding="utf-8") as f:
        for number, raw in enumerate(f, 1):
            line = re.sub(r"(^|\s)#.*$", "", raw.rstrip("\n")).rstrip()
            if not line.strip():
                continue
            if not line[0].isspace():
                words = shlex.split(line)
                if words[0] not in ("sfx", "track"):
                    raise ValueError(f"{path}:{number}: expected sfx or track, got {words[0]!r}")
                options = dict(w.split("=", 1) for w in words[2:])
                entries.append(Entry(words[0], words[1], options, f"{path}:{number}"))
            else:
                if not entries:
                    raise ValueError(f"{path}:{number}: layer before any entry")
                entries[-1].lines.append((number, line.strip()))
    return entries


def choose(line, variant):
    return re.sub(r"\{([^{}]*)\}", lambda m: (lambda c: c[(variant - 1) % len(c)])(m.group(1).split("|")), line)


def _split_layer(line):
    main, _, effects = line.partition(" | ")
    words = shlex.split(main)
    args = [w for w in words[1:] if "=" not in w]
    opts = dict(w.split("=", 1) for w in words[1:] if "=" in w)
    return words[0], args, opts, shlex.split(effects)


def _float(opts, key, default=None):
    return float(opts[key]) if key in opts else default


def _shape(opts, count):
    return synth.envelope(count, attack=_float(opts, "a", 0.002), decay=_float(opts, "dec"),
                          release=_float(opts, "r", 0.005), hold=_float(opts, "hold"), shape=opts.get("env"))


def _filters(signal, opts):
    n = len(signal)
    q = _float(opts, "q", 0.707)
    for kind in ("hp", "lp", "bp"):
        if kind in opts:
            cut = synth.timed_sweep(opts[kind], n, _float(opts, "fsweep"))
            signal = synth.svf(signal, kind, cut, q if kind != "hp" else 0.707)
    return signal


def render_tone(args, opts, duration, rng):
    n = int(duration * synth.RATE)
    freqs = synth.timed_sweep(opts["f"], n, _float(opts, "sweep"))
    fm = None
    if "fm" in opts:
        ratio, index = opts["fm"].split(",", 1)
        fm = (float(ratio), synth.timed_sweep(index, n, _float(opts, "fmsweep")))
    vib = tuple(float(v) for v in opts["vib"].split(",")) if "vib" in opts else None
    harmonics = [float(h) for h in opts["h"].split(",")] if "h" in opts else None
    signal = synth.oscillator(args[0], freqs, rng, fm=fm, vibrato=vib, harmonics=harmonics)
    if harmonics:
        top = max(1e-9, sum(abs(h) for h in harmonics))
        signal = [s / top for s in signal]
    return signal


def render_noise(args, opts, duration, rng):
    return synth.noise(args[0] if args else "white", int(duration * synth.RATE), rng)


def render_notes(args, opts, work, tag):
    """Instrument notes from the General MIDI bank; durations are in seconds."""
    track = midi.Track()
    conductor = midi.Track()
    conductor.tempo(0, 60)
    kit = opts.get("kit", "0") == "1"
    channel = 9 if kit else 0
    track.program(0, channel, int(opts.get("prog", "0")), 128 if kit else int(opts.get("bank", "0")))
    track.control(0, channel, 7, 127)
    track.control(0, channel, 91, int(opts.get("rev", "0")))
    track.control(0, channel, 10, 64)
    vel = int(opts.get("vel", "100"))
    shift = int(opts.get("shift", "0"))
    t = 0.0
    tpb = midi.TICKS_PER_BEAT
    end = 0.0
    tokens = " ".join(args).split() * int(opts.get("repeat", "1"))
    for token in tokens:
        accent = {"!": 20, "?": -25}.get(token[-1], 0)
        token = token.rstrip("!?")
        if token.startswith("["):
            inner, rest = token[1:].split("]", 1)
            heads = inner.split(",")
        else:
            heads, _, dur = token.partition(":")
            heads, rest = [heads], ":" + dur if dur else ""
        length = float(parse_duration(rest[1:] if rest.startswith(":") else ""))
        if heads != ["r"]:
            for h in heads:
                pitch = int(h) if kit else parse_note(h) + shift
                ring = float(opts.get("ring", "1"))
                track.note(t * tpb, length * ring * tpb, channel, pitch, vel + accent)
                end = max(end, t + length * ring)
        t += length
    conductor.add((end + float(opts.get("tail", "1.5"))) * tpb, b"\xff\x01\x03end", order=0)
    mid = os.path.join(work, f"{tag}.mid")
    wav = os.path.join(work, f"{tag}.wav")
    midi.write(mid, [conductor, track])
    io.fluidsynth(mid, wav, gain=1.0, reverb={"active": "1" if "rev" in opts else "0"})
    return io.read_samples(wav, 1)


def render_entry(entry, variant, work, channel_seed=0):
    """Returns mono samples for one variant (one channel of a stereo entry)."""
    seed = zlib.crc32(f"{entry.name}/{variant}/{channel_seed}".encode())
    rng = random.Random(seed)
    loop = entry.loop
    length = float(entry.options.get("len", "0"))
    xfade = float(entry.options.get("xfade", "0.25")) if loop else 0.0
    mix = []
    post = []
    for index, (number, raw) in enumerate(entry.lines):
        line = choose(raw, variant)
        if line.startswith("fx "):
            post += shlex.split(line[3:])
            continue
        kind, args, opts, effects = _split_layer(line)
        duration = _float(opts, "d", length + xfade if loop else 0.5)
        if kind == "tone":
            signal = render_tone(args, opts, duration, rng)
        elif kind == "noise":
            signal = render_noise(args, opts, duration, rng)
        elif kind == "babble":
            low, high = (float(v) for v in opts.get("f0", "110>260").split(">"))
            signal = synth.babble(int(duration * synth.RATE), int(opts.get("voices", "8")), rng, low, high,
                                  float(opts.get("rate", "4")))
        elif kind == "notes":
            signal = render_notes(args, opts, work, f"{entry.name}_{variant}_{channel_seed}_{index}")
        else:
            raise ValueError(f"{entry.source}: unknown layer {kind!r} (line {number})")
        if kind != "notes" or any(k in opts for k in ("a", "dec", "r", "env")):
            signal = [s * e for s, e in zip(signal, _shape(opts, len(signal)))]
        if "trem" in opts:
            rate, depth = opts["trem"].split(",")
            rates = synth.sweep_values(rate, len(signal))
            signal = synth.tremolo(signal, rates, float(depth), rng, _float(opts, "tremjit", 0.0))
        if "gust" in opts:
            rate, depth = (float(v) for v in opts["gust"].split(","))
            curve = synth.gusts(len(signal), rng, rate, depth)
            signal = [s * c for s, c in zip(signal, curve)]
        signal = _filters(signal, opts)
        if effects:
            signal = io.sox_effects(signal, 1, effects)
        gain = synth.db_to_gain(_float(opts, "db", 0.0))
        offset = int(_float(opts, "at", 0.0) * synth.RATE)
        if len(mix) < offset + len(signal):
            mix += [0.0] * (offset + len(signal) - len(mix))
        for i, s in enumerate(signal):
            mix[offset + i] += s * gain
    if post:
        mix = io.sox_effects(mix, 1, post)
    if "drive" in entry.options:
        # soft saturation, for sharp transients that would otherwise stay quiet under the peak ceiling
        top = max((abs(s) for s in mix), default=0.0) or 1.0
        drive = synth.db_to_gain(float(entry.options["drive"]))
        mix = [math.tanh(s / top * drive) for s in mix]
    if loop:
        mix = fold_loop(mix, int(length * synth.RATE), int(xfade * synth.RATE),
                        entry.options.get("xcurve", "power"))
    else:
        mix = finish_one_shot(mix, seconds=_float(entry.options, "max"))
    return mix


def fold_loop(signal, length, xfade, curve="power"):
    """The loop is signal[0:length]; its head is crossfaded with what follows `length`, so that the last
    sample leads straight into the first."""
    need = length + xfade
    if len(signal) < need:
        signal = signal + [0.0] * (need - len(signal))
    out = signal[:length]
    for i in range(xfade):
        x = i / xfade
        if curve == "power":
            a, b = math.sin(x * math.pi / 2), math.cos(x * math.pi / 2)
        else:
            a, b = x, 1 - x
        out[i] = signal[i] * a + signal[length + i] * b
    return out


def finish_one_shot(signal, floor_db=-60.0, seconds=None):
    """Cuts the silent end, with a short fade so that nothing clicks; `seconds` caps a long ring with a
    fade over its last third."""
    if not signal:
        return signal
    if seconds and len(signal) > seconds * synth.RATE:
        signal = signal[:int(seconds * synth.RATE)]
        fade = len(signal) // 3
        for i in range(fade):
            signal[len(signal) - 1 - i] *= (i / fade) ** 2
    top = max(abs(s) for s in signal) or 1.0
    threshold = top * synth.db_to_gain(floor_db)
    end = len(signal)
    while end > 1 and abs(signal[end - 1]) < threshold:
        end -= 1
    end = min(len(signal), end + int(0.01 * synth.RATE))
    out = signal[:end]
    fade = min(len(out), int(0.008 * synth.RATE))
    for i in range(fade):
        out[len(out) - 1 - i] *= i / fade
    lead = min(len(out), 32)
    for i in range(lead):
        out[i] *= i / lead
    return out
