"""The three music loops, written as notes: the title and daytime theme, the night in the shelter, and the
bed under the judgement's typing.

Each piece is played three times in a row and the middle pass is kept (sound.loop_of_render): it carries the
reverb and release tails of the pass before it, so its end runs on into its start. Every pass lasts a whole
number of fluidsynth's 64-sample blocks at 44.1 kHz and a whole number of milliseconds (its event clock), so
the three passes render alike to the sample.
"""

import midi
import sound

PASSES = 3

_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def n(name):
    """'A4' -> 69, 'C#5' -> 73, 'Bb2' -> 46."""
    pitch = _NAMES[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        pitch += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + pitch


def ns(names):
    return [n(x) for x in names.split()]


class Piece:
    """A song written as one pass of bars, laid down PASSES times (passes() gives where each starts)."""

    def __init__(self, tempo_us, bars, beats_per_bar=4):
        self.song = midi.Song(tempo_us)
        self.bars = bars
        self.beats_per_bar = beats_per_bar
        self.pass_beats = bars * beats_per_bar
        micros = self.pass_beats * tempo_us
        if micros % 1000 or (micros * sound.RATE) % (64 * 1_000_000):
            raise sound.BuildError("a pass of %d beats at %d us a beat does not fill whole 64-sample blocks"
                                   % (self.pass_beats, tempo_us))

    @property
    def pass_seconds(self):
        return self.song.seconds(self.pass_beats)

    def passes(self):
        return [k * self.pass_beats for k in range(PASSES)]


def _melody(part, offset, bar_beats, lines, velocity, rnd, spread=4):
    """lines: (bar, beat, length, note names, velocity change); notes in one entry sound together."""
    for bar, beat, length, names, dv in lines:
        for p in ns(names):
            part.note(offset + bar * bar_beats + beat, length, p, velocity + dv + rnd.uniform(-spread, spread))


def _breathe(part, beat, length, low, high):
    """An expression swell over a span: up to high by the middle, back down by the end."""
    part.curve(beat, length / 2, midi.EXPRESSION, low, high)
    part.curve(beat + length / 2, length / 2, midi.EXPRESSION, high, low)


# ---- Common: title screen and daytime ----
# A minor, about 71 beats a minute, 20 bars (67.2 s): piano melody over a soft left hand, a string bed that
# breathes with each bar, and a celesta answering high up, cold and a little hopeful.

COMMON_CHORDS = [
    # (bass, upper voices) per bar
    ("A2", "A3 C4 E4"), ("F2", "A3 C4 F4"), ("C3", "G3 C4 E4"), ("G2", "G3 B3 D4"),
    ("A2", "A3 C4 E4"), ("F2", "A3 C4 F4"), ("C3", "G3 C4 E4"), ("E2", "G#3 B3 E4"),
    ("F2", "A3 C4 F4"), ("G2", "G3 B3 D4"), ("C3", "G3 C4 E4"), ("A2", "A3 C4 E4"),
    ("D3", "A3 D4 F4"), ("F2", "A3 C4 F4"), ("G2", "G3 C4 E4"), ("G2", "G3 B3 D4"),
    ("A2", "A3 C4 E4"), ("F2", "A3 C4 F4"), ("D3", "A3 D4 F4"), ("E2", "G#3 B3 E4"),
]

COMMON_MELODY = [
    (0, 0, 2, "E5", 0), (0, 2, 1, "C5", -4), (0, 3, 1, "B4", -6),
    (1, 0, 3, "A4", -2), (1, 3, 1, "C5", -6),
    (2, 0, 1, "G4", -4), (2, 1, 1, "E4", -8), (2, 2, 2, "G4", -4),
    (3, 0, 3, "D5", 0),
    (4, 0, 2, "E5", 2), (4, 2, 1, "C5", -2), (4, 3, 1, "B4", -4),
    (5, 0, 1, "A4", -2), (5, 1, 1, "C5", 0), (5, 2, 2, "F5", 4),
    (6, 0, 1.5, "E5", 2), (6, 1.5, 0.5, "D5", -4), (6, 2, 2, "C5", -2),
    (7, 0, 3, "B4", 0), (7, 3, 1, "G#4", -6),
    (8, 0, 1, "C5", 4), (8, 1, 1, "F5", 6), (8, 2, 2, "A5", 10),
    (9, 0, 1.5, "G5", 8), (9, 1.5, 0.5, "F5", 2), (9, 2, 2, "D5", 4),
    (10, 0, 1, "E5", 6), (10, 1, 1, "G5", 8), (10, 2, 2, "C6", 12),
    (11, 0, 1, "B5", 8), (11, 1, 1, "A5", 6), (11, 2, 2, "E5", 2),
    (12, 0, 1.5, "F5", 6), (12, 1.5, 0.5, "E5", 0), (12, 2, 1, "D5", 2), (12, 3, 1, "A4", -4),
    (13, 0, 2, "C5", 2), (13, 2, 1, "A4", -4), (13, 3, 1, "C5", -2),
    (14, 0, 3, "E5", 4), (14, 3, 1, "D5", -2),
    (15, 0, 4, "D5", 0),
    (16, 1, 1, "E5", -4), (16, 2, 2, "A5", 0),
    (17, 0, 1, "G5", -2), (17, 1, 1, "F5", -4), (17, 2, 2, "C5", -6),
    (18, 0, 1, "D5", -6), (18, 1, 1, "F5", -4), (18, 2, 1, "E5", -6), (18, 3, 1, "D5", -8),
    (19, 0, 3, "B4", -8),
]

# The celesta answers the melody's phrase ends, an octave and more above.
COMMON_CELESTA = [
    (3, 2, 1, "B5", 0), (3, 3, 1, "D6", -4),
    (7, 2, 1, "E6", 0), (7, 3, 1, "B5", -4),
    (11, 3, 1, "C6", 0),
    (15, 2, 1, "G5", -2), (15, 3, 1, "B5", 0),
    (19, 2, 1, "E6", -2), (19, 3, 1, "G#5", -4),
]


def common():
    piece = Piece(840_000, 20)
    song = piece.song
    piano = song.part(0, program=0, volume=104, pan=56, reverb=70)
    strings = song.part(1, program=49, volume=60, pan=74, reverb=96)
    celesta = song.part(2, program=8, volume=100, pan=92, reverb=110)
    bb = piece.beats_per_bar
    # The strings swell louder through the middle of the pass and settle back for the loop.
    section_level = [72, 72, 74, 76, 78, 80, 82, 84, 88, 92, 96, 96, 94, 92, 90, 86, 82, 78, 74, 72]
    for offset in piece.passes():
        rnd = sound.rng(101)  # the same touch every pass, so the passes render alike
        for bar, (bass, upper) in enumerate(COMMON_CHORDS):
            at = offset + bar * bb
            # Left hand: root, fifth, tenth, fifth, under the pedal that changes each bar.
            root = n(bass)
            third = ns(upper)[1] if bar % 2 else ns(upper)[0]
            piano.control(at + 0.02, midi.SUSTAIN, 127)
            piano.control(at + bb - 0.04, midi.SUSTAIN, 0)
            for beat, pitch, vel in ((0, root, 46), (1, root + 7, 36), (2, third, 38), (3, root + 7, 33)):
                piano.note(at + beat, bb - beat - 0.05, pitch, vel + rnd.uniform(-3, 3))
            # Strings: the chord held across the bar, a little overlap so the bow never lifts.
            strings.chord(at, bb + 0.1, [n(bass) + 12] + ns(upper), 70)
            level = section_level[bar]
            _breathe(strings, at, bb, level - 14, level)
        _melody(piano, offset, bb, COMMON_MELODY, 66, rnd)
        _melody(celesta, offset, bb, COMMON_CELESTA, 50, rnd, spread=3)
    return piece


# ---- YuanQuNight: the shelter at night ----
# D minor, 60 beats a minute, 16 bars (64 s), a chord each two bars: a warm pad and a choir pad over low
# strings, a cello singing low and slow, and a tubular bell tolling far off to the right.

NIGHT_CHORDS = [
    # (bass, pad voices), each two bars
    ("D2", "D3 F3 A3"), ("Bb1", "D3 F3 Bb3"), ("G1", "D3 G3 Bb3"), ("A1", "C#3 E3 A3"),
    ("D2", "D3 F3 A3"), ("F1", "C3 F3 A3"), ("G1", "D3 G3 Bb3"), ("A1", "C#3 E3 A3"),
]

NIGHT_CELLO = [
    (1, 2, 2, "A3", -6),
    (2, 0, 3, "D4", 0), (2, 3, 1, "C4", -6),
    (3, 0, 4, "Bb3", -2),
    (4, 0, 2, "G3", -2), (4, 2, 2, "Bb3", 0),
    (5, 0, 3, "D4", 2), (5, 3, 1, "C4", -4),
    (6, 0, 2, "E4", 2), (6, 2, 2, "C#4", -2),
    (7, 0, 4, "A3", -4),
    (8, 2, 2, "F4", 0),
    (9, 0, 1, "E4", -2), (9, 1, 1, "D4", -4), (9, 2, 2, "A3", -4),
    (10, 0, 2, "C4", 0), (10, 2, 2, "F4", 4),
    (11, 0, 4, "A4", 6),
    (12, 0, 2, "G4", 4), (12, 2, 1, "F4", 0), (12, 3, 1, "D4", -2),
    (13, 0, 4, "Bb3", -2),
    (14, 0, 2, "C#4", -2), (14, 2, 2, "E4", 0),
    (15, 0, 3, "E4", -6),
]

NIGHT_BELL = [(0, "D5", 52), (4, "A4", 46), (8, "D5", 50), (12, "F4", 44), (14, "A4", 34)]


def night():
    piece = Piece(1_000_000, 16)
    song = piece.song
    pad = song.part(0, program=89, volume=92, pan=60, reverb=100)
    choir = song.part(1, program=91, volume=100, pan=70, reverb=110)
    low = song.part(2, program=49, volume=80, pan=54, reverb=80)
    cello = song.part(3, program=42, volume=104, pan=46, reverb=84)
    bell = song.part(4, program=14, volume=112, pan=100, reverb=127)
    bb = piece.beats_per_bar
    for offset in piece.passes():
        rnd = sound.rng(112)
        for i, (bass, voices) in enumerate(NIGHT_CHORDS):
            at = offset + i * 2 * bb
            pad.chord(at, 2 * bb + 0.2, ns(voices), 64)
            _breathe(pad, at, 2 * bb, 84, 112)
            # The choir joins for the second half of the pass.
            if i >= 4:
                choir.chord(at, 2 * bb + 0.2, [p + 12 for p in ns(voices)], 52)
                _breathe(choir, at, 2 * bb, 70, 104)
            low.chord(at, 2 * bb + 0.2, [n(bass), n(bass) + 12], 66)
            _breathe(low, at, 2 * bb, 88, 108)
        _melody(cello, offset, bb, NIGHT_CELLO, 60, rnd, spread=3)
        for bar, name, vel in NIGHT_BELL:
            bell.note(offset + bar * bb, 3.5, n(name), vel)
    return piece


# ---- Typing: under the judgement's text as it types out ----
# 60 beats a minute, 16 bars (64 s): a soft pad and strings hold A minor with an added ninth, then F major
# with a ninth; an electric piano drops a few slow notes from the chord every other bar, while keys are struck
# on a keyboard close by, in words, with pauses to think.

TYPING_CHORDS = [("A2", "E3 G3 B3 C4"), ("F2", "C3 E3 G3 A3")]

TYPING_NOTES = [
    (1, 0, 2, "E5", 0), (1, 2, 2, "B4", -4),
    (3, 0, 1.5, "C5", 0), (3, 1.5, 0.5, "D5", -4), (3, 2, 2, "E5", 2),
    (5, 0, 2, "G5", 2), (5, 2, 2, "E5", -2),
    (7, 0, 4, "B4", -4),
    (9, 0, 2, "A4", 0), (9, 2, 2, "C5", 0),
    (11, 0, 1.5, "E5", 2), (11, 1.5, 0.5, "D5", -4), (11, 2, 2, "C5", -2),
    (13, 0, 2, "G5", 2), (13, 2, 2, "A5", 4),
    (15, 0, 3, "E5", -2),
]

KEY_NOTES = (33, 37)  # metronome click and side stick from the drum kit: the tap and the knock of a key
SPACE_NOTES = (37, 77)  # the space bar: side stick and a low wood block, deeper


def typing_keys(seconds, seed=11):
    """(time, notes, velocity) of key strokes: words of a few letters, a space after each, a pause now and
    then, nothing in the last half second so the loop's end is quiet like its start."""
    rnd = sound.rng(seed)
    strokes = []
    t = 0.35
    words = 0
    while True:
        letters = rnd.randint(2, 8)
        word = []
        for _ in range(letters):
            word.append((t, KEY_NOTES, rnd.uniform(36, 58)))
            t += rnd.uniform(0.085, 0.17)
        t += rnd.uniform(0.02, 0.08)
        word.append((t, SPACE_NOTES, rnd.uniform(34, 46)))
        t += rnd.uniform(0.12, 0.22)
        words += 1
        if words % rnd.randint(4, 8) == 0:
            t += rnd.uniform(0.7, 1.9)
        if t > seconds - 0.5:
            break
        strokes += word
    return strokes


def typing():
    piece = Piece(1_000_000, 16)
    song = piece.song
    pad = song.part(0, program=89, volume=84, pan=60, reverb=100)
    strings = song.part(1, program=49, volume=58, pan=70, reverb=100)
    keys = song.part(2, program=4, volume=92, pan=50, reverb=110)
    bb = piece.beats_per_bar
    for offset in piece.passes():
        _melody(keys, offset, bb, TYPING_NOTES, 48, sound.rng(113), spread=3)
        for i, (bass, voices) in enumerate(TYPING_CHORDS):
            at = offset + i * 8 * bb
            pad.chord(at, 8 * bb + 0.3, [n(bass)] + ns(voices), 60)
            strings.chord(at, 8 * bb + 0.3, ns(voices), 54)
            for k in range(4):
                _breathe(pad, at + k * 2 * bb, 2 * bb, 90, 110)
                _breathe(strings, at + k * 2 * bb + bb, 2 * bb, 80, 104)
    return piece


def typing_keys_song():
    """The key strokes on their own, rendered dry and placed by sox afterwards."""
    piece = Piece(1_000_000, 16)
    keys = piece.song.part(midi.DRUMS, volume=100, reverb=0)
    beat_seconds = piece.song.tempo_us / 1_000_000
    strokes = typing_keys(piece.pass_seconds)
    for offset in piece.passes():
        for t, notes, vel in strokes:
            for k, p in enumerate(notes):
                keys.note(offset + t / beat_seconds, 0.08, p, vel * (1.0 if k == 0 else 0.55))
    return piece


# ---- rendering ----

HALL = (0.8, 0.4, 0.9, 0.7)  # fluidsynth reverb: room size, damping, width, level
NIGHT_HALL = (0.9, 0.5, 1.0, 0.8)


def _loop(work, piece, name, reverb):
    wav = sound.render(work, piece.song, name, piece.pass_beats * PASSES, reverb=reverb)
    return sound.loop_of_render(work, wav, name + "-loop", piece.pass_seconds, piece.pass_seconds)


def common_loop(work):
    return _loop(work, common(), "common", HALL)


def night_loop(work):
    return _loop(work, night(), "night", NIGHT_HALL)


def typing_loop(work):
    bed_piece = typing()
    bed = sound.render(work, bed_piece.song, "typing-bed", bed_piece.pass_beats * PASSES, reverb=HALL)
    keys_piece = typing_keys_song()
    keys = sound.render(work, keys_piece.song, "typing-keys", keys_piece.pass_beats * PASSES, reverb=HALL)
    # The keyboard is close and small: no boom below, a little room around it.
    keys = sound.process(work, keys, "typing-keys-room", "highpass", "250", "lowpass", "7500", "reverb", "15", "60", "20")
    both = sound.mix(work, "typing-mix", [(bed, 1.0), (keys, 1.3)])
    return sound.loop_of_render(work, both, "typing-loop", bed_piece.pass_seconds, bed_piece.pass_seconds)


# name, maker, sample peak in dBFS: well under the effects' peak of -3 dBFS, so they are heard over it.
MUSIC = [
    ("Common", common_loop, -11.0),
    ("YuanQuNight", night_loop, -11.0),
    ("Typing", typing_loop, -12.0),
]
