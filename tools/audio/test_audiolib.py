"""Tests of the audio tooling: python3 -m unittest discover -s tools/audio"""

import math
import os
import random
import tempfile
import unittest

from audiolib import midi, recipe, synth
from audiolib.score import Score, ScoreError


def write(folder, name, text):
    path = os.path.join(folder, name)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)
    return path


SCORE = """
tempo 120
meter 3
key C
part mel prog=0 hv=0 ht=0 gate=1
part bass prog=32 oct=2 hv=0 ht=0 pattern="R@0/1 5@1/1 3@2/1"
section A
chords | C | G7/B |
mel    | e5 g5 c6 | [d5,f5]:2 ~ |
form A A
"""


class ScoreTests(unittest.TestCase):
    def setUp(self):
        self.folder = tempfile.mkdtemp()

    def load(self, name):
        return Score.read(os.path.join(self.folder, name), self.load)

    def test_lines_patterns_and_length(self):
        write(self.folder, "a.score", SCORE)
        score = self.load("a.score")
        self.assertEqual(score.bars(), 4)
        self.assertAlmostEqual(score.loop_seconds(), 6.0)
        mel = [(float(b), float(d), p) for part, b, d, p, _ in score.events() if part.name == "mel"]
        # the tie lengthens both notes of the chord to three beats
        self.assertEqual(mel[:5], [(0, 1, 76), (1, 1, 79), (2, 1, 84), (3, 3, 74), (3, 3, 77)])
        bass = [p for part, _, _, p, _ in score.events() if part.name == "bass"][:6]
        self.assertEqual(bass, [36, 43, 40, 47, 50, 47])  # C2 G2 E2, then the slash bass B2, D3 and B2 over G7/B

    def test_derived_score_changes_mode_and_keeps_length(self):
        write(self.folder, "a.score", SCORE)
        write(self.folder, "b.score", "base a.score\nmode harmonic-minor\npart mel prog=11 hv=0 ht=0\n")
        a, b = self.load("a.score"), self.load("b.score")
        self.assertEqual(a.total_beats(), b.total_beats())
        mel = [p for part, _, _, p, _ in b.events() if part.name == "mel"][:3]
        self.assertEqual(mel, [75, 79, 84])  # E to E flat; G and C stay
        self.assertEqual(b.parts["mel"].program, 11)

    def test_errors_name_the_place(self):
        cases = [
            ("| e5 g5 |", "bar 1 lasts 2 beats"),
            ("| x5 g5 c6 |", "not a note"),
        ]
        for line, message in cases:
            with self.subTest(line=line):
                write(self.folder, "bad.score", SCORE.replace("| e5 g5 c6 | [d5,f5]:2 ~ |", line + " e5:3 |"))
                with self.assertRaises(ScoreError) as caught:
                    self.load("bad.score")
                self.assertIn(message, str(caught.exception))
        write(self.folder, "bad.score", SCORE.replace("| C | G7/B |", "| C | Q7 |"))
        with self.assertRaisesRegex(ScoreError, r"bad.score:\d+: not a chord"):
            self.load("bad.score")


class MidiTests(unittest.TestCase):
    def test_encoding(self):
        self.assertEqual(midi._vlq(0), b"\x00")
        self.assertEqual(midi._vlq(0x7F), b"\x7f")
        self.assertEqual(midi._vlq(0x80), b"\x81\x00")
        self.assertEqual(midi._vlq(0x0FFFFFFF), b"\xff\xff\xff\x7f")
        track = midi.Track()
        track.note(480, 480, 0, 60, 100)
        track.note(960, 480, 0, 60, 100)  # the first note's end comes before the second's start
        body = track.encode()[8:]
        self.assertEqual(body, b"\x83\x60\x90\x3c\x64" b"\x83\x60\x80\x3c\x00" b"\x00\x90\x3c\x64"
                               b"\x83\x60\x80\x3c\x00" b"\x00\xff\x2f\x00")


class RecipeTests(unittest.TestCase):
    def test_fold_joins_the_loop_without_a_jump(self):
        rate = synth.RATE
        length, xfade = rate, rate // 10
        rng = random.Random(1)
        signal = [math.sin(2 * math.pi * 443.3 * i / rate) * 0.5 + rng.uniform(-0.01, 0.01)
                  for i in range(length + xfade)]
        loop = recipe.fold_loop(signal, length, xfade, "lin")
        self.assertEqual(len(loop), length)
        steps = max(abs(loop[i + 1] - loop[i]) for i in range(len(loop) - 1))
        self.assertLessEqual(abs(loop[0] - loop[-1]), steps)

    def test_variants_pick_their_choice(self):
        line = "notes \"{a6|b6|d7}:.25\" f={1|2}"
        self.assertEqual([recipe.choose(line, v) for v in (1, 2, 3)],
                         ['notes "a6:.25" f=1', 'notes "b6:.25" f=2', 'notes "d7:.25" f=1'])

    def test_one_shot_ends_quietly(self):
        signal = [1.0] * 1000 + [0.0] * 5000
        out = recipe.finish_one_shot(signal)
        self.assertLess(len(out), 1000 + int(0.011 * synth.RATE))
        self.assertEqual(out[0], 0.0)
        self.assertLess(abs(out[-1]), 0.01)


if __name__ == "__main__":
    unittest.main()
