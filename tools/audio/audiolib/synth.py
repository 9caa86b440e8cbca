"""Small sample-level synthesis: oscillators, noise, a state-variable filter and envelopes.

Signals are Python lists of floats at RATE samples a second. Everything random takes a seeded generator.
"""

import math

RATE = 44100


def sweep_values(shape, count, default=None, curve="exp"):
    """'440' or '440>880>660' -> a per-sample list; the points are spread evenly over `count` samples."""
    if shape is None:
        return None if default is None else [default] * count
    points = [float(p) for p in str(shape).split(">")]
    if len(points) == 1 or count <= 1:
        return [points[0]] * count
    out = []
    segments = len(points) - 1
    for i in range(count):
        pos = i / (count - 1) * segments
        k = min(int(pos), segments - 1)
        frac = pos - k
        a, b = points[k], points[k + 1]
        if curve == "exp" and a > 0 and b > 0:
            out.append(a * (b / a) ** frac)
        else:
            out.append(a + (b - a) * frac)
    return out


def timed_sweep(shape, count, sweep_seconds):
    """A sweep that lasts `sweep_seconds` and then holds its last value."""
    if shape is None:
        return None
    if sweep_seconds is None:
        return sweep_values(shape, count)
    n = max(1, min(count, int(sweep_seconds * RATE)))
    head = sweep_values(shape, n)
    return head + [head[-1]] * (count - n)


def oscillator(wave, freqs, rng, fm=None, vibrato=None, harmonics=None):
    count = len(freqs)
    out = [0.0] * count
    phase = rng.random() if wave in ("saw", "square", "tri") else 0.0
    mod_phase = 0.0
    vib_phase = 0.0
    two_pi = 2 * math.pi
    ratio, index_curve = (fm if fm else (0.0, None))
    vib_rate, vib_cents = vibrato if vibrato else (0.0, 0.0)
    for i in range(count):
        f = freqs[i]
        if vib_cents:
            vib_phase += vib_rate / RATE
            f *= 2 ** (vib_cents * math.sin(two_pi * vib_phase) / 1200)
        if index_curve is not None:
            mod_phase += f * ratio / RATE
            p = phase + index_curve[i] * math.sin(two_pi * mod_phase) / two_pi
        else:
            p = phase
        frac = p % 1.0
        if wave == "sine":
            if harmonics:
                v = 0.0
                for n, amp in enumerate(harmonics, 1):
                    if amp and f * n < RATE / 2.2:
                        v += amp * math.sin(two_pi * frac * n)
                out[i] = v
            else:
                out[i] = math.sin(two_pi * frac)
        elif wave == "tri":
            out[i] = 4 * abs(frac - 0.5) - 1
        elif wave == "square":
            out[i] = 1.0 if frac < 0.5 else -1.0
        elif wave == "saw":
            out[i] = 2 * frac - 1
        else:
            raise ValueError(f"unknown wave {wave}")
        phase += f / RATE
    return out


def noise(color, count, rng):
    out = [0.0] * count
    if color == "white":
        for i in range(count):
            out[i] = rng.uniform(-1, 1)
    elif color == "pink":
        b0 = b1 = b2 = b3 = b4 = b5 = b6 = 0.0
        for i in range(count):
            w = rng.uniform(-1, 1)
            b0 = 0.99886 * b0 + w * 0.0555179
            b1 = 0.99332 * b1 + w * 0.0750759
            b2 = 0.96900 * b2 + w * 0.1538520
            b3 = 0.86650 * b3 + w * 0.3104856
            b4 = 0.55000 * b4 + w * 0.5329522
            b5 = -0.7616 * b5 - w * 0.0168980
            out[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362) * 0.2
            b6 = w * 0.115926
    elif color == "brown":
        y = 0.0
        for i in range(count):
            y = 0.996 * y + rng.uniform(-1, 1) * 0.06
            out[i] = y * 3
    else:
        raise ValueError(f"unknown noise {color}")
    return out


def svf(signal, kind, cutoffs, q=0.707):
    """Topology-preserving state-variable filter; `cutoffs` is one value a sample."""
    out = [0.0] * len(signal)
    ic1 = ic2 = 0.0
    k = 1.0 / q
    a1 = a2 = a3 = 0.0
    for i, x in enumerate(signal):
        if i % 16 == 0:
            fc = min(max(cutoffs[i], 10.0), RATE * 0.45)
            g = math.tan(math.pi * fc / RATE)
            a1 = 1.0 / (1.0 + g * (g + k))
            a2 = g * a1
            a3 = g * a2
        v3 = x - ic2
        v1 = a1 * ic1 + a2 * v3
        v2 = ic2 + a2 * ic1 + a3 * v3
        ic1 = 2 * v1 - ic1
        ic2 = 2 * v2 - ic2
        if kind == "lp":
            out[i] = v2
        elif kind == "bp":
            out[i] = v1 * k  # unity gain at the centre
        else:
            out[i] = x - k * v1 - v2
    return out


def envelope(count, attack=0.002, decay=None, release=0.005, hold=None, shape=None):
    """Linear attack, optional exponential decay (time constant in seconds), linear release at the end."""
    out = [1.0] * count
    a = max(1, int(attack * RATE))
    r = max(1, int(release * RATE))
    start_release = count - r
    for i in range(count):
        v = 1.0
        if i < a:
            v = i / a
        if decay:
            t = max(0, i - a) / RATE
            if hold:
                t = max(0.0, t - hold)
            v *= math.exp(-t / decay)
        if i >= start_release:
            v *= max(0.0, (count - i) / r)
        out[i] = v
    if shape:
        curve = sweep_values(shape, count, curve="lin")
        out = [v * c for v, c in zip(out, curve)]
    return out


def tremolo(signal, rates, depth, rng, jitter=0.0):
    """Amplitude modulation at one rate a sample (Hz); `jitter` varies the rate at random every 50 ms."""
    out = [0.0] * len(signal)
    phase = rng.random()
    wobble = 1.0
    for i, x in enumerate(signal):
        if jitter and i % 2205 == 0:
            wobble = 1 + rng.uniform(-jitter, jitter)
        phase += rates[i] * wobble / RATE
        out[i] = x * (1 - depth * 0.5 * (1 + math.sin(2 * math.pi * phase)))
    return out


def gusts(count, rng, rate, depth):
    """A smooth random level curve between 1 - depth and 1, changing about `rate` times a second."""
    step = max(1, int(RATE / max(rate, 0.01)))
    points = [rng.random() for _ in range(count // step + 3)]
    out = [0.0] * count
    for i in range(count):
        k, frac = divmod(i, step)
        frac /= step
        s = (1 - math.cos(math.pi * frac)) / 2
        v = points[k] * (1 - s) + points[k + 1] * s
        out[i] = 1 - depth + depth * v
    return out


def db_to_gain(db):
    return 10 ** (db / 20)


VOWELS = [(730, 1090), (270, 2290), (530, 1840), (570, 840), (440, 1020), (300, 870), (660, 1720), (490, 1350)]


def babble(count, voices, rng, low=110.0, high=260.0, syllable_rate=4.0):
    """Distant talk: voices of pulse trains through two moving vowel formants, in phrases with pauses."""
    out = [0.0] * count
    for _ in range(voices):
        f0 = rng.uniform(low, high)
        t = int(rng.uniform(0, 1.0) * RATE)
        while t < count:
            syllables = rng.randint(3, 9)
            for _ in range(syllables):
                length = int(RATE / syllable_rate * rng.uniform(0.6, 1.4))
                f1, f2 = rng.choice(VOWELS)
                pitch = f0 * rng.uniform(0.9, 1.15)
                glide = rng.uniform(-0.15, 0.1)
                level = rng.uniform(0.5, 1.0)
                _voice_syllable(out, t, min(length, count - t), pitch, glide, f1, f2, level, rng)
                t += length
                if t >= count:
                    break
            t += int(rng.uniform(0.3, 1.4) * RATE)
    return out


def _voice_syllable(out, start, length, pitch, glide, f1, f2, level, rng):
    if length <= 0:
        return
    phase = rng.random()
    states = [[0.0, 0.0], [0.0, 0.0]]
    coefs = []
    for fc, q in ((f1, 6.0), (f2, 8.0)):
        g = math.tan(math.pi * fc / RATE)
        k = 1.0 / q
        a1 = 1.0 / (1.0 + g * (g + k))
        coefs.append((a1, g * a1, g * g * a1, k))
    for i in range(length):
        x = i / length
        env = math.sin(math.pi * x) ** 2 * level
        f = pitch * (1 + glide * x)
        phase += f / RATE
        src = (2 * (phase % 1.0) - 1) + rng.uniform(-0.15, 0.15)
        y = 0.0
        for n in range(2):
            a1, a2, a3, k = coefs[n]
            ic1, ic2 = states[n]
            v3 = src - ic2
            v1 = a1 * ic1 + a2 * v3
            v2 = ic2 + a2 * ic1 + a3 * v3
            states[n][0] = 2 * v1 - ic1
            states[n][1] = 2 * v2 - ic2
            y += v1 * k * (1.0 if n == 0 else 0.6)
        out[start + i] += y * env
