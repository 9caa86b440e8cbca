"""Text scores: parts, sections of chords and written lines, and a form, turned into MIDI.

A score is read line by line. Settings (`tempo 156`, `meter 3`, `key C`, `mode harmonic-minor`, ...), part
definitions (`part NAME key=value ...`), sections (`section A`, then `chords | C | G7 |` and `NAME | e5 g5 c6 |`
lines) and a `form A B A`. A score may start with `base OTHER.score` and then change what it needs.
See assets/audio/src/README.md for the notation.
"""

import copy
import fractions
import random
import re
import shlex

from . import midi

NOTE_PC = {"c": 0, "d": 2, "e": 4, "f": 5, "g": 7, "a": 9, "b": 11}

CHORD_QUALITIES = {
    "": [0, 4, 7], "m": [0, 3, 7], "7": [0, 4, 7, 10], "m7": [0, 3, 7, 10], "maj7": [0, 4, 7, 11],
    "dim": [0, 3, 6], "dim7": [0, 3, 6, 9], "m7b5": [0, 3, 6, 10], "aug": [0, 4, 8], "sus4": [0, 5, 7],
    "sus2": [0, 2, 7], "6": [0, 4, 7, 9], "m6": [0, 3, 7, 9], "9": [0, 4, 7, 10, 14], "add9": [0, 4, 7, 14],
    "m9": [0, 3, 7, 10, 14], "maj9": [0, 4, 7, 11, 14], "7sus4": [0, 5, 7, 10], "madd9": [0, 3, 7, 14],
}

# General MIDI percussion keys by the letters used in drum patterns and lines.
DRUMS = {
    "k": 36, "K": 35, "s": 38, "S": 40, "x": 37, "p": 39, "h": 42, "f": 44, "o": 46, "c": 49, "C": 57,
    "r": 51, "l": 53, "t": 45, "m": 47, "T": 50, "b": 54, "y": 55, "v": 56, "g": 69, "q": 70, "a": 81,
    "i": 80, "w": 76, "W": 77, "j": 75, "u": 73, "U": 74, "n": 60, "N": 61,
}

# Scale-degree maps (semitones above the tonic) used by `mode`.
MODES = {
    "major": {},
    "harmonic-minor": {4: 3, 9: 8},
    "minor": {4: 3, 9: 8, 11: 10},
    "dorian": {4: 3, 11: 10},
    "lydian": {5: 6},
    "mixolydian": {11: 10},
}


class ScoreError(Exception):
    pass


def parse_duration(text):
    return fractions.Fraction(text) if text else fractions.Fraction(1)


def parse_note(token):
    m = re.fullmatch(r"([a-g])([#b]?)(-?\d)", token)
    if not m:
        raise ScoreError(f"not a note: {token!r}")
    pc = NOTE_PC[m.group(1)] + {"#": 1, "b": -1, "": 0}[m.group(2)]
    return 12 * (int(m.group(3)) + 1) + pc


def parse_chord(symbol):
    m = re.fullmatch(r"([A-G])([#b]?)([a-z0-9#]*)(?:/([A-G][#b]?))?", symbol)
    if not m or m.group(3) not in CHORD_QUALITIES:
        raise ScoreError(f"not a chord: {symbol!r}")
    root = NOTE_PC[m.group(1).lower()] + {"#": 1, "b": -1, "": 0}[m.group(2)]
    bass = root
    if m.group(4):
        b = m.group(4)
        bass = NOTE_PC[b[0].lower()] + {"#": 1, "b": -1, "": 0}[b[1:]]
    return {"root": root % 12, "bass": bass % 12, "intervals": CHORD_QUALITIES[m.group(3)]}


def split_bars(text):
    bars = [b.split() for b in text.split("|")]
    if bars and not bars[0]:
        bars = bars[1:]
    if bars and not bars[-1]:
        bars = bars[:-1]
    return bars


class Part:
    def __init__(self, name, options):
        self.name = name
        self.options = options
        o = options
        self.kit = o.get("kit", "0") == "1"
        self.program = int(o.get("prog", "0"))
        self.bank = 128 if self.kit else int(o.get("bank", "0"))
        self.velocity = int(o.get("vel", "90"))
        self.pan = int(o.get("pan", "0"))
        self.reverb = int(o.get("rev", "40"))
        self.chorus = int(o.get("cho", "0"))
        self.volume = int(o.get("vol", "100"))
        self.octave = int(o.get("oct", "4"))
        self.shift = int(o.get("shift", "0"))  # semitones, for written lines
        self.gate = float(o.get("gate", "0.92"))
        self.humanize = int(o.get("hv", "6"))
        self.timing_ms = float(o.get("ht", "4"))
        self.sections = set(o["in"].split(",")) if "in" in o else None
        self.patterns = {}
        for key, value in o.items():
            if key == "pattern" or key.startswith("pattern."):
                section = key.partition(".")[2] or "*"
                self.patterns[section] = [p.strip() for p in value.split("|")]


class Section:
    def __init__(self, name):
        self.name = name
        self.chords = None  # list of bars, each a list of (chord or None, start, length)
        self.lines = {}

    def bar_count(self):
        if self.chords is not None:
            return len(self.chords)
        if self.lines:
            return max(len(v) for v in self.lines.values())
        return 0


class Score:
    def __init__(self, name):
        self.name = name
        self.tempo = 120.0
        self.meter = 4
        self.tonic = 0
        self.mode = "major"
        self.transpose = 0
        self.seed = 1
        self.tail = 4.0
        self.synth_gain = 0.5
        self.reverb = {}
        self.settings = {}
        self.parts = {}
        self.sections = {}
        self.form = []

    # --- reading -----------------------------------------------------------------------------------

    @staticmethod
    def read(path, loader):
        with open(path, encoding="utf-8") as f:
            lines = f.read().splitlines()
        name = re.sub(r"\.score$", "", path.rsplit("/", 1)[-1])
        score = None
        current = None
        raw_lines = {}
        for number, raw in enumerate(lines, 1):
            line = re.sub(r"(^|\s)#.*$", "", raw).rstrip()  # a comment starts at a "#" after a space
            if not line.strip():
                continue
            words = line.split(None, 1)
            head, rest = words[0], (words[1] if len(words) > 1 else "")
            try:
                if head == "base":
                    score = copy.deepcopy(loader(rest.strip()))
                    score.name = name
                    continue
                if score is None:
                    score = Score(name)
                if head == "tempo":
                    score.tempo = float(rest)
                elif head == "meter":
                    score.meter = int(rest)
                elif head == "key":
                    score.tonic = NOTE_PC[rest.strip()[0].lower()] + {"#": 1, "b": -1}.get(rest.strip()[1:2], 0)
                elif head == "mode":
                    if rest.strip() not in MODES:
                        raise ScoreError(f"unknown mode {rest!r}")
                    score.mode = rest.strip()
                elif head == "transpose":
                    score.transpose = int(rest)
                elif head == "seed":
                    score.seed = int(rest)
                elif head == "tail":
                    score.tail = float(rest)
                elif head == "synthgain":
                    score.synth_gain = float(rest)
                elif head == "reverb":
                    score.reverb = dict(kv.split("=", 1) for kv in shlex.split(rest))
                elif head in ("gain", "output", "title"):
                    score.settings[head] = rest.strip()
                elif head == "part":
                    tokens = shlex.split(rest)
                    options = dict(t.split("=", 1) if "=" in t else (t, "1") for t in tokens[1:])
                    score.parts[tokens[0]] = Part(tokens[0], options)
                elif head == "drop":
                    for p in rest.split():
                        score.parts.pop(p, None)
                elif head == "section":
                    current = score.sections.setdefault(rest.strip(), Section(rest.strip()))
                    raw_lines = {}
                elif head == "form":
                    score.form = rest.split()
                elif current is not None:
                    # a section line; lines with the same head continue one another
                    key = head.rstrip(":")
                    bars = score._parse_chord_bars(rest) if key == "chords" else split_bars(rest)
                    if key in raw_lines:
                        bars = raw_lines[key] + bars
                    raw_lines[key] = bars
                    if key == "chords":
                        current.chords = bars
                    else:
                        current.lines[key] = bars
                else:
                    raise ScoreError(f"unknown directive {head!r}")
            except (ScoreError, ValueError, KeyError) as e:
                raise ScoreError(f"{path}:{number}: {e}") from e
        score._check(path)
        return score

    def _parse_chord_bars(self, text):
        bars = []
        for tokens in split_bars(text):
            if tokens == ["%"]:
                bars.append(list(bars[-1]))
                continue
            items = []
            for t in tokens:
                symbol, _, dur = t.partition(":")
                items.append((None if symbol == "-" else parse_chord(symbol), parse_duration(dur) if dur else None))
            given = sum(d for _, d in items if d is not None)
            free = [i for i, (_, d) in enumerate(items) if d is None]
            share = (self.meter - given) / len(free) if free else 0
            start = fractions.Fraction(0)
            bar = []
            for chord, d in items:
                d = d if d is not None else share
                bar.append((chord, start, d))
                start += d
            if start != self.meter:
                raise ScoreError(f"chord bar {tokens} lasts {start} beats, not {self.meter}")
            bars.append(bar)
        return bars

    def _check(self, path):
        for name in self.form:
            if name not in self.sections:
                raise ScoreError(f"{path}: form names unknown section {name}")
        for section in self.sections.values():
            for part, bars in section.lines.items():
                if part not in self.parts:
                    continue  # a derived score may drop a part and leave its lines behind
                kit = self.parts[part].kit
                for i, bar in enumerate(bars):
                    for token in bar:
                        for head in self._token_heads(token):
                            if head in ("r", "~") or (kit and (head in DRUMS or head.isdigit())):
                                continue
                            try:
                                parse_note(head)
                            except ScoreError as e:
                                raise ScoreError(f"{path}: section {section.name}, {part}, bar {i + 1}: {e}") from e
                    total = sum(self._token_duration(t) for t in bar)
                    if total != self.meter:
                        raise ScoreError(f"{path}: section {section.name}, {part}, bar {i + 1} lasts {total} beats")

    @staticmethod
    def _token_heads(token):
        token = token.rstrip("!?")
        if token.startswith("["):
            return token[1:token.index("]")].split(",")
        return [token.split(":")[0]]

    @staticmethod
    def _token_duration(token):
        token = token.rstrip("!?")
        if token.startswith("["):
            token = token[token.index("]") + 1:]
        _, _, dur = token.partition(":")
        return parse_duration(dur)

    # --- derived figures ---------------------------------------------------------------------------

    def total_beats(self):
        return sum(self.sections[s].bar_count() for s in self.form) * self.meter

    def loop_seconds(self):
        return float(self.total_beats()) * 60.0 / self.tempo

    def bars(self):
        return sum(self.sections[s].bar_count() for s in self.form)

    # --- MIDI --------------------------------------------------------------------------------------

    def _map_pitch(self, pitch):
        degrees = MODES[self.mode]
        rel = (pitch - self.tonic) % 12
        pitch += degrees.get(rel, rel) - rel
        return pitch + self.transpose

    def _voice(self, chord, selector, octave):
        ups = selector.count("+") - selector.count("-")
        sel = selector.strip("+-")
        base = 12 * (octave + 1)
        if sel == "R":
            return [base + (chord["bass"] - base) % 12 + 12 * ups]
        root = base + (chord["root"] - base) % 12
        tones = [root + i for i in chord["intervals"]]
        if sel == "C":
            center = base + 4
            out = []
            for t in tones:
                pc = t % 12
                candidates = [p for p in range(center - 6, center + 6) if p % 12 == pc]
                out.append(candidates[0] + 12 * ups)
            return sorted(set(out))
        index = {"1": 0, "3": 1, "5": 2, "7": 3, "9": 4}[sel]
        if index < len(tones):
            return [tones[index] + 12 * ups]
        return [tones[index % len(tones)] + 12 + 12 * ups]

    def events(self):
        """Yields (part, beat, length in beats, pitch, velocity) for the whole form."""
        rng = random.Random(self.seed)
        out = []
        offset = fractions.Fraction(0)
        for section_name in self.form:
            section = self.sections[section_name]
            count = section.bar_count()
            for part in self.parts.values():
                if part.sections is not None and section_name not in part.sections:
                    continue
                line = part.options.get("double", part.name)  # a part may play another part's line
                if line in section.lines:
                    out += self._line_events(part, section.lines[line], offset, rng)
                    continue
                if "double" in part.options:
                    continue
                patterns = part.patterns.get(section_name) or part.patterns.get("*")
                if not patterns or patterns == [""] or patterns == ["-"]:
                    continue
                for bar in range(count):
                    pattern = patterns[bar % len(patterns)]
                    chords = section.chords[bar] if section.chords else [(None, 0, self.meter)]
                    out += self._pattern_events(part, pattern, chords, offset + bar * self.meter, rng)
            offset += count * self.meter
        return out

    def _velocity(self, part, accent, rng):
        v = part.velocity + {"!": 18, "?": -18, "": 0}[accent]
        return v + (rng.randint(-part.humanize, part.humanize) if part.humanize else 0)

    def _line_events(self, part, bars, offset, rng):
        out = []
        t = offset
        last = None
        for bar in bars:
            for token in bar:
                accent = token[-1] if token[-1] in "!?" else ""
                token = token.rstrip("!?")
                if token.startswith("["):
                    inner, rest = token[1:].split("]", 1)
                    heads = inner.split(",")
                else:
                    rest = token[token.index(":"):] if ":" in token else ""
                    heads = [token.split(":")[0]]
                dur = parse_duration(rest[1:] if rest.startswith(":") else "")
                if heads == ["~"]:
                    if last:
                        for e in last:
                            e[2] += dur
                elif heads == ["r"]:
                    last = None
                else:
                    last = []
                    for h in heads:
                        if part.kit:
                            pitch = DRUMS[h] if h in DRUMS else int(h)
                        else:
                            pitch = self._map_pitch(parse_note(h) + part.shift)
                        e = [part, t, dur, pitch, self._velocity(part, accent, rng)]
                        last.append(e)
                        out.append(e)
                t += dur
        for e in out:
            if not part.kit:
                e[2] = e[2] * fractions.Fraction(part.gate).limit_denominator(100)
        return [tuple(e) for e in out]

    def _pattern_events(self, part, pattern, chords, bar_start, rng):
        out = []
        for token in pattern.split():
            accent = token[-1] if token[-1] in "!?" else ""
            token = token.rstrip("!?")
            sel, _, timing = token.partition("@")
            beat_text, _, dur_text = timing.partition("/")
            beat = parse_duration(beat_text or "0")
            dur = parse_duration(dur_text or "1")
            if part.kit:
                out.append((part, bar_start + beat, dur, DRUMS[sel] if sel in DRUMS else int(sel),
                            self._velocity(part, accent, rng)))
                continue
            chord = next((c for c, s, d in chords if s <= beat < s + d), None)
            if chord is None:
                continue
            for pitch in self._voice(chord, sel, part.octave):
                out.append((part, bar_start + beat, dur, self._map_pitch(pitch), self._velocity(part, accent, rng)))
        return out

    def write_midi(self, path):
        tpb = midi.TICKS_PER_BEAT
        conductor = midi.Track()
        conductor.tempo(0, self.tempo)
        conductor.meter(0, self.meter)
        tracks = [conductor]
        channels = {}
        free = [c for c in range(16) if c != 9]
        for part in self.parts.values():
            if part.kit:
                channels[part.name] = 9
            else:
                if not free:
                    raise ScoreError("more than 15 pitched parts")
                channels[part.name] = free.pop(0)
        by_part = {p: midi.Track() for p in self.parts}
        for name, part in self.parts.items():
            tr, ch = by_part[name], channels[name]
            tr.program(0, ch, part.program, part.bank)
            tr.control(0, ch, 7, part.volume)
            tr.control(0, ch, 10, 64 + part.pan * 63 // 100)
            tr.control(0, ch, 91, part.reverb)
            tr.control(0, ch, 93, part.chorus)
        rng = random.Random(self.seed * 7919)
        ms_per_tick = 60000.0 / self.tempo / tpb
        for part, beat, length, pitch, velocity in self.events():
            jitter = rng.uniform(-part.timing_ms, part.timing_ms) / ms_per_tick if part.timing_ms else 0
            tick = max(0, float(beat) * tpb + jitter)
            by_part[part.name].note(tick, float(length) * tpb, channels[part.name], pitch, velocity)
        end = self.total_beats() * tpb + self.tail * self.tempo / 60 * tpb
        conductor.add(end, b"\xff\x01\x03end", order=0)  # keeps the file open over the tail
        tracks += list(by_part.values())
        midi.write(path, tracks)
