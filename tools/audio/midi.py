"""A small Standard MIDI File writer: parts on channels, notes and controller curves placed in beats.

Times are in beats (quarter notes) and turned into ticks once, so a piece written as numbers reads like a score.
"""

import struct

TICKS_PER_BEAT = 480
DRUMS = 9  # channel 10 in the General MIDI count

# Controllers used by the pieces.
VOLUME, PAN, EXPRESSION, SUSTAIN, REVERB, CHORUS = 7, 10, 11, 64, 91, 93


def _vlq(n):
    out = [n & 0x7F]
    n >>= 7
    while n:
        out.append(0x80 | (n & 0x7F))
        n >>= 7
    return bytes(reversed(out))


def _ticks(beat):
    return int(round(beat * TICKS_PER_BEAT))


class Part:
    """One channel's events. Note-offs sort before note-ons at the same tick, so repeated notes retrigger."""

    def __init__(self, channel, program=None, volume=100, pan=64, reverb=40, chorus=0, bank=0):
        self.channel = channel
        self.events = []  # (tick, order, bytes)
        if bank:
            self._add(0, 0, bytes([0xB0 | channel, 0, bank]))  # bank select goes before the program change
        if program is not None:
            self._add(0, 1, bytes([0xC0 | channel, program]))
        self.control(0, VOLUME, volume)
        self.control(0, PAN, pan)
        self.control(0, REVERB, reverb)
        self.control(0, CHORUS, chorus)
        self.control(0, EXPRESSION, 127)

    def _add(self, tick, order, data):
        self.events.append((tick, order, data))

    def note(self, beat, length, pitch, velocity):
        velocity = max(1, min(127, int(round(velocity))))
        start = _ticks(beat)
        end = max(start + 1, _ticks(beat + length))
        self._add(start, 3, bytes([0x90 | self.channel, pitch, velocity]))
        self._add(end, 0, bytes([0x80 | self.channel, pitch, 0]))

    def chord(self, beat, length, pitches, velocity):
        for p in pitches:
            self.note(beat, length, p, velocity)

    def control(self, beat, number, value):
        value = max(0, min(127, int(round(value))))
        self._add(_ticks(beat), 2, bytes([0xB0 | self.channel, number, value]))

    def curve(self, beat, length, number, start, end, steps=None):
        """A straight controller ramp from start to end over length beats (the end value lands at beat+length)."""
        steps = steps or max(2, int(length * 8))
        for i in range(steps + 1):
            self.control(beat + length * i / steps, number, start + (end - start) * i / steps)

    def bend(self, beat, semitones, range_semitones=2):
        """Pitch bend, as a fraction of the wheel's range (two semitones by default)."""
        value = int(round(8192 + 8191 * max(-1.0, min(1.0, semitones / range_semitones))))
        self._add(_ticks(beat), 2, bytes([0xE0 | self.channel, value & 0x7F, value >> 7]))

    def bend_range(self, beat, semitones):
        """Sets the wheel's range through the registered parameter 0."""
        for number, value in ((101, 0), (100, 0), (6, semitones), (38, 0), (101, 127), (100, 127)):
            self.control(beat, number, value)


class Song:
    """A tempo and its parts. The tempo is microseconds per beat, so a loop's length in samples is exact."""

    def __init__(self, tempo_us):
        self.tempo_us = tempo_us
        self.parts = []

    def part(self, *args, **kwargs):
        p = Part(*args, **kwargs)
        self.parts.append(p)
        return p

    def seconds(self, beats):
        return beats * self.tempo_us / 1_000_000

    def write(self, path, end_beat):
        """Writes a format 1 file whose every track ends at end_beat, so the renderer runs at least that long."""
        end = _ticks(end_beat)
        tracks = [[(0, 0, b"\xff\x51\x03" + self.tempo_us.to_bytes(3, "big"))]]
        tracks += [p.events for p in self.parts]
        body = b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), TICKS_PER_BEAT)
        for events in tracks:
            data = bytearray()
            now = 0
            for tick, _, event in sorted(events, key=lambda e: (e[0], e[1])):
                data += _vlq(tick - now) + event
                now = tick
            data += _vlq(max(0, end - now)) + b"\xff\x2f\x00"
            body += b"MTrk" + struct.pack(">I", len(data)) + bytes(data)
        with open(path, "wb") as f:
            f.write(body)
