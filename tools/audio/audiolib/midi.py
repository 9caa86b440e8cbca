"""A minimal Standard MIDI File writer (format 1)."""

import struct

TICKS_PER_BEAT = 480


def _vlq(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append((value & 0x7F) | 0x80)
        value >>= 7
    return bytes(reversed(out))


class Track:
    def __init__(self):
        self.events = []  # (tick, order, bytes); order keeps note-offs before note-ons on the same tick

    def add(self, tick, data, order=1):
        self.events.append((max(0, int(round(tick))), order, len(self.events), bytes(data)))

    def tempo(self, tick, bpm):
        micro = int(round(60_000_000 / bpm))
        self.add(tick, b"\xff\x51\x03" + micro.to_bytes(3, "big"), order=0)

    def meter(self, tick, beats):
        self.add(tick, bytes([0xFF, 0x58, 0x04, beats, 2, 24, 8]), order=0)

    def program(self, tick, channel, program, bank=0):
        self.add(tick, bytes([0xB0 | channel, 0, bank & 0x7F]), order=0)
        self.add(tick, bytes([0xC0 | channel, program & 0x7F]), order=0)

    def control(self, tick, channel, number, value):
        self.add(tick, bytes([0xB0 | channel, number, max(0, min(127, int(value)))]), order=0)

    def note(self, tick, length, channel, pitch, velocity):
        pitch = max(0, min(127, int(pitch)))
        velocity = max(1, min(127, int(velocity)))
        end = max(int(round(tick)) + 1, int(round(tick + length)))
        self.add(tick, bytes([0x90 | channel, pitch, velocity]), order=2)
        self.add(end, bytes([0x80 | channel, pitch, 0]), order=1)

    def encode(self):
        body = bytearray()
        last = 0
        for tick, _, _, data in sorted(self.events):
            body += _vlq(tick - last) + data
            last = tick
        body += b"\x00\xff\x2f\x00"
        return b"MTrk" + struct.pack(">I", len(body)) + bytes(body)


def write(path, tracks):
    header = b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), TICKS_PER_BEAT)
    with open(path, "wb") as f:
        f.write(header)
        for t in tracks:
            f.write(t.encode())
