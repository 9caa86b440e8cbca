"""Reading and writing float samples, and the external tools: FluidSynth, SoX and the Vorbis encoder."""

import array
import glob
import math
import os
import subprocess

RATE = 44100


def soundfont():
    path = os.environ.get("SOUNDFONT")
    if path:
        return path
    for candidate in sorted(glob.glob("/usr/share/sounds/sf2/FluidR3_GM.sf2")):
        return candidate
    raise SystemExit("FluidR3_GM.sf2 not found: install fluid-soundfont-gm or set SOUNDFONT")


def run(args, **kwargs):
    result = subprocess.run(args, capture_output=True, **kwargs)
    if result.returncode != 0:
        raise RuntimeError(f"{args[0]} failed: {' '.join(map(str, args))}\n{result.stderr.decode(errors='replace')}")
    return result


def read_samples(path, channels):
    """Any file SoX reads, as interleaved floats at RATE."""
    data = run(["sox", "-R", str(path), "-t", "f32", "-r", str(RATE), "-c", str(channels), "-"]).stdout
    samples = array.array("f")
    samples.frombytes(data)
    return list(samples)


def write_wav(path, samples, channels):
    raw = array.array("f", samples).tobytes()
    run(["sox", "-R", "-t", "f32", "-r", str(RATE), "-c", str(channels), "-", "-e", "floating-point", "-b", "32",
         str(path)], input=raw)


def sox_effects(samples, channels, effects):
    """Runs a SoX effect chain over samples in memory."""
    if not effects:
        return samples
    raw = array.array("f", samples).tobytes()
    out = run(["sox", "-R", "-t", "f32", "-r", str(RATE), "-c", str(channels), "-",
               "-t", "f32", "-r", str(RATE), "-c", str(channels), "-"] + list(effects), input=raw).stdout
    result = array.array("f")
    result.frombytes(out)
    return list(result)


def fluidsynth(midi_path, wav_path, gain=0.5, reverb=None, chorus=False):
    args = ["fluidsynth", "-n", "-i", "-q", "-g", str(gain), "-r", str(RATE), "-O", "float", "-T", "wav",
            "-o", "synth.cpu-cores=1", "-o", f"synth.chorus.active={1 if chorus else 0}"]
    reverb = reverb or {}
    if reverb.get("active", "1") == "0":
        args += ["-o", "synth.reverb.active=0"]
    for key, setting in (("room", "room-size"), ("damp", "damp"), ("width", "width"), ("level", "level")):
        if key in reverb:
            args += ["-o", f"synth.reverb.{setting}={reverb[key]}"]
    args += ["-F", str(wav_path), soundfont(), str(midi_path)]
    run(args)


def encode_ogg(wav_path, ogg_path, quality, serial):
    run(["oggenc", "-Q", "-q", str(quality), "--serial", str(serial), "--discard-comments", "-o", str(ogg_path),
         str(wav_path)])


def peak(samples):
    return max((abs(s) for s in samples), default=0.0)


def rms(samples):
    if not samples:
        return 0.0
    return math.sqrt(sum(s * s for s in samples) / len(samples))


def db(value):
    return 20 * math.log10(value) if value > 1e-12 else -240.0


def weighted(samples, channels):
    """A rough loudness weighting: mono sum through a first-order high-pass at 150 Hz, so that rumble counts
    less than presence."""
    mono = samples if channels == 1 else [sum(samples[i:i + channels]) / channels
                                          for i in range(0, len(samples), channels)]
    rc = 1.0 / (2 * math.pi * 150)
    alpha = rc / (rc + 1.0 / RATE)
    out = [0.0] * len(mono)
    prev_x = prev_y = 0.0
    for i, x in enumerate(mono):
        prev_y = alpha * (prev_y + x - prev_x)
        prev_x = x
        out[i] = prev_y
    return out


def loudest_window_rms(mono, seconds=0.3):
    """RMS of the loudest window (short effects) or of the whole signal when it is shorter."""
    n = int(seconds * RATE)
    if len(mono) <= n:
        return rms(mono)
    squares = [s * s for s in mono]
    acc = sum(squares[:n])
    best = acc
    step = n // 4
    for start in range(0, len(mono) - n, step):
        acc = sum(squares[start:start + n])
        best = max(best, acc)
    return math.sqrt(best / n)
