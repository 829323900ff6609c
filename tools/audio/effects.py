"""The one-shot effects: General MIDI instruments and drums rendered dry, layered with filtered noise from sox,
each cut to the length of its moment (a click under a tenth of a second, hits of a quarter to half a second,
chests about a second)."""

import math

import midi
import sound
from sound import mix, noise, process, shape

KIT = midi.DRUMS
# Drum kit notes used here.
KICK, KICK_SOFT, SIDE_STICK, SNARE, LOW_TOM, FLOOR_TOM, RIDE_BELL, TAMBOURINE = 35, 36, 37, 38, 41, 43, 53, 54
COWBELL, METRONOME_CLICK, HI_WOOD, LOW_WOOD, CABASA = 56, 33, 76, 77, 69
# Instruments.
PIANO, GLOCKENSPIEL, VIBRAPHONE, TREMOLO_STRINGS, STRINGS, TIMPANI = 0, 9, 11, 44, 48, 47
OBOE, VOICE, TINKLE_BELL, AGOGO = 68, 53, 112, 113


def gm(work, name, seconds, build, gain=0.5):
    """Renders the parts build(song) adds, a beat to the second, and keeps the first seconds, in mono. The last
    10 ms fade out, so a note still ringing at the cut ends without a click."""
    song = midi.Song(1_000_000)
    build(song)
    wav = sound.render(work, song, name + "-gm", seconds + 0.5, gain=gain)
    return process(work, wav, name + "-gm-mono", "trim", "0", seconds, "fade", "h", "0", seconds, "0.01", mono=True)


def hits(*notes, program=None, channel=None, volume=110, pan=64):
    """A builder for gm(): notes are (time, length, pitch, velocity) on one part, drums unless a program."""
    def build(song):
        ch = KIT if program is None else (channel if channel is not None else 0)
        part = song.part(ch, program=program, volume=volume, pan=pan, reverb=0)
        for t, length, pitch, velocity in notes:
            part.note(t, length, pitch, velocity)
    return build


def together(*builds):
    """Several builders on one song, each on its own channel."""
    def build(song):
        for b in builds:
            b(song)
    return build


def burst(work, name, seconds, colour, *effects):
    return noise(work, name, seconds, colour, effects=effects)


# ---- interface ----

def click(work):
    """A button: a short wooden tap with a bright tick on top."""
    tap = gm(work, "click", 0.08, hits((0, 0.3, METRONOME_CLICK, 80), (0, 0.3, HI_WOOD, 30)))
    tick = shape(work, burst(work, "click-noise", 0.03, "white", "highpass", "2500", "lowpass", "9000"),
                 "click-tick", 0.0005, 0.004, 0.03)
    return shape(work, mix(work, "click-mix", [(tap, 1.0), (tick, 0.25)]), "click-out", 0.0005, 0.02, 0.07)


# ---- the body and its blows ----

def punch(work):
    """Bare hands: a dull body thump with a slap of skin on top."""
    thump = gm(work, "punch", 0.3, hits((0, 0.2, KICK, 118), (0, 0.2, LOW_TOM, 70)))
    slap = shape(work, burst(work, "punch-slap", 0.06, "white", "bandpass", "1600", "1.2q"),
                 "punch-slap-env", 0.001, 0.012, 0.06)
    body = shape(work, burst(work, "punch-body", 0.2, "brown", "lowpass", "500"), "punch-body-env", 0.002, 0.05, 0.2)
    return shape(work, mix(work, "punch-mix", [(thump, 1.0), (slap, 0.5), (body, 0.6)]), "punch-out", 0.001, 0.08, 0.28)


def blade(work):
    """A blade: the swish of the swing rising, a thin ring of steel, and the cut landing."""
    air = process(work, burst(work, "blade-air", 0.4, "white", "bandpass", "2400", "1.5q", "bandpass", "2400", "1.5q"),
                  "blade-bend", "bend", "0,900,0.25", "trim", "0.05")
    swish = shape(work, air, "blade-swish", 0.13, 0.035, 0.3)
    ring = gm(work, "blade-ring", 0.4, hits((0.12, 0.3, 100, 90), program=TINKLE_BELL))
    ring = process(work, ring, "blade-ring-hp", "highpass", "3000")
    cut = shape(work, burst(work, "blade-cut", 0.1, "pink", "bandpass", "900", "1q"), "blade-cut-env",
                0.001, 0.03, 0.1)
    out = mix(work, "blade-mix", [(swish, 1.0), (ring, 0.8), (cut, 0.9, 0.13)])
    return shape(work, out, "blade-out", 0.001, 0.1, 0.4, hold=0.18)


def blunt(work):
    """A club or bat: a heavy low thud with the knock of wood."""
    thud = gm(work, "blunt", 0.4, together(hits((0, 0.3, KICK, 127), (0, 0.3, FLOOR_TOM, 100), (0, 0.1, LOW_WOOD, 60))))
    body = shape(work, burst(work, "blunt-body", 0.3, "brown", "lowpass", "350"), "blunt-body-env", 0.002, 0.08, 0.3)
    out = process(work, mix(work, "blunt-mix", [(thud, 1.0), (body, 0.8)]), "blunt-drive", "overdrive", "6", "gain", "-6")
    return shape(work, out, "blunt-out", 0.001, 0.12, 0.36, hold=0.05)


def gunshot(work):
    """A gunshot: a sharp crack, the boom under it, and the short ring of the room."""
    crack = shape(work, burst(work, "gun-crack", 0.1, "white", "highpass", "1800"), "gun-crack-env", 0.0003, 0.012, 0.1)
    blast = shape(work, burst(work, "gun-blast", 0.5, "white", "lowpass", "2500"), "gun-blast-env", 0.0008, 0.06, 0.5)
    boom = gm(work, "gun-boom", 0.5, hits((0, 0.3, KICK, 127), (0, 0.2, SNARE, 110)))
    out = mix(work, "gun-mix", [(crack, 0.9), (blast, 0.9), (boom, 0.9)])
    out = process(work, out, "gun-room", "overdrive", "12", "gain", "-8", "reverb", "25", "50", "40", "pad", "0", "0.2")
    return shape(work, out, "gun-out", 0.0003, 0.12, 0.5, hold=0.04)


def killed(work):
    """An enemy falls: a heavy body hits the ground, settles, and its clothes rustle."""
    falls = gm(work, "killed", 0.9, together(
        hits((0, 0.3, KICK, 124), (0, 0.3, FLOOR_TOM, 90), (0.2, 0.3, KICK, 92), (0.2, 0.3, LOW_TOM, 50)),
        hits((0, 0.6, 38, 70), program=TIMPANI, channel=1)))
    rustle = shape(work, burst(work, "killed-cloth", 0.45, "pink", "bandpass", "2200", "0.8q"), "killed-cloth-env",
                   0.06, 0.12, 0.45)
    body = shape(work, burst(work, "killed-body", 0.4, "brown", "lowpass", "300"), "killed-body-env", 0.003, 0.1, 0.4)
    out = mix(work, "killed-mix", [(falls, 1.0), (rustle, 0.25, 0.12), (body, 0.7)])
    return shape(work, out, "killed-out", 0.001, 0.2, 0.9, hold=0.35)


def miss(work):
    """A swing that meets only air: a falling whoosh, no impact."""
    air = process(work, burst(work, "miss-air", 0.4, "pink", "bandpass", "900", "0.8q"), "miss-bend",
                  "bend", "0,-700,0.3", "trim", "0.05")
    return shape(work, air, "miss-out", 0.12, 0.06, 0.32)


def push(work):
    """A shove: a short rush of cloth and air, then a body knocked back."""
    air = process(work, burst(work, "push-air", 0.22, "pink", "bandpass", "700", "0.9q"), "push-air-env",
                  "fade", "h", "0.1", "0.22", "0.1")
    thud = gm(work, "push", 0.3, hits((0.1, 0.2, LOW_TOM, 80), (0.1, 0.2, KICK_SOFT, 90)))
    return shape(work, mix(work, "push-mix", [(air, 0.7), (thud, 1.0)]), "push-out", 0.002, 0.1, 0.36, hold=0.15)


def clang(work):
    """A blow stopped by armour: a bright metal clang that rings briefly."""
    metal = gm(work, "clang", 0.6, together(
        hits((0, 0.5, RIDE_BELL, 120), (0, 0.3, COWBELL, 70)),
        hits((0, 0.5, 84, 100), (0, 0.5, 79, 80), program=AGOGO, channel=1),
        hits((0, 0.5, 96, 60), program=TINKLE_BELL, channel=2)))
    hit = shape(work, burst(work, "clang-hit", 0.05, "white", "highpass", "3000"), "clang-hit-env", 0.0003, 0.008, 0.05)
    return shape(work, mix(work, "clang-mix", [(metal, 1.0), (hit, 0.6)]), "clang-out", 0.0005, 0.14, 0.5, hold=0.02)


def footsteps(work):
    """Two steps in deep snow: a soft thump and the squeaky crunch of packed snow under each."""
    steps = []
    for i, (at, centre) in enumerate(((0.0, "1800"), (0.38, "1500"))):
        crunch = process(work, burst(work, "step-crunch-%d" % i, 0.25, "white", "bandpass", centre, "0.7q",
                                     "lowpass", "5000"), "step-grain-%d" % i, "tremolo", "55", "85", "tremolo", "23", "60")
        crunch = shape(work, crunch, "step-env-%d" % i, 0.012, 0.07, 0.25)
        thump = shape(work, burst(work, "step-thump-%d" % i, 0.15, "brown", "lowpass", "250"),
                      "step-thump-env-%d" % i, 0.005, 0.04, 0.15)
        steps += [(crunch, 1.0, at), (thump, 0.9, at)]
    return shape(work, mix(work, "steps-mix", steps), "steps-out", 0.002, 0.15, 0.72, hold=0.5)


# ---- containers ----

def creak(work, name, seconds, rates, centre, seed):
    """Wood creaking on a hinge: stick-slip ticks rung through a wooden body, their rate swinging through rates
    (ticks a second at the start, middle and end), never quite even, loudest in the middle of the swing."""
    rnd = sound.rng(seed)
    bank = []
    for k, f in enumerate((centre * 0.8, centre, centre * 1.3)):
        tick = burst(work, "%s-tick-%d" % (name, k), 0.012, "white", "bandpass", str(int(f)), "3q")
        bank.append(sound.grain(work, shape(work, tick, "%s-tick-env-%d" % (name, k), 0.0003, 0.0025, 0.012)))
    events = []
    t = 0.0
    while t < seconds:
        x = t / seconds
        rate = rates[0] + (rates[1] - rates[0]) * x * 2 if x < 0.5 else rates[1] + (rates[2] - rates[1]) * (x - 0.5) * 2
        level = math.sin(math.pi * min(1.0, x * 1.2)) ** 0.5
        events.append((t, rnd.randrange(len(bank)), level * rnd.uniform(0.6, 1.0), 0.0))
        t += rnd.uniform(0.8, 1.2) / rate
    return sound.scatter(work, name + "-creak", seconds, bank, events, channels=1, wrap=False)


def chest(work):
    """A wooden chest: the lid creaks open and drops back against the hinge."""
    lid = creak(work, "chest", 0.6, (35, 90, 50), 900, 13)
    knock = gm(work, "chest", 0.5, hits((0, 0.2, LOW_WOOD, 90), (0, 0.2, KICK_SOFT, 60)))
    out = mix(work, "chest-mix", [(lid, 1.0), (knock, 0.8, 0.62)])
    return shape(work, out, "chest-out", 0.01, 0.12, 1.05, hold=0.8)


def junk(work):
    """A pile of junk searched: cardboard flaps, rustling plastic, a can knocked aside."""
    layers = []
    for i, (at, centre, length, gain) in enumerate(((0.0, "700", 0.12, 1.0), (0.18, "1800", 0.16, 0.6),
                                                    (0.42, "900", 0.1, 0.9), (0.62, "2600", 0.2, 0.5))):
        flap = shape(work, burst(work, "junk-%d" % i, length, "pink", "bandpass", centre, "1.1q"),
                     "junk-env-%d" % i, 0.004, length / 3, length)
        layers.append((flap, gain, at))
    can = gm(work, "junk-can", 0.6, hits((0.3, 0.2, 86, 60), (0.36, 0.2, 91, 40), program=AGOGO))
    layers.append((can, 0.5))
    return shape(work, mix(work, "junk-mix", layers), "junk-out", 0.002, 0.12, 0.95, hold=0.7)


def dig(work):
    """A dirt pile: two shovel strokes, each a scrape of the blade and a crumbling clod."""
    layers = []
    for i, at in enumerate((0.0, 0.5)):
        scrape = shape(work, burst(work, "dig-scrape-%d" % i, 0.14, "white", "bandpass", "3200", "2q"),
                       "dig-scrape-env-%d" % i, 0.01, 0.05, 0.14)
        clod = process(work, burst(work, "dig-clod-%d" % i, 0.3, "brown", "lowpass", "1400", "highpass", "80"),
                       "dig-clod-grain-%d" % i, "tremolo", "37", "80")
        clod = shape(work, clod, "dig-clod-env-%d" % i, 0.01, 0.09, 0.3)
        layers += [(scrape, 0.5, at), (clod, 1.0, at + 0.06)]
    thud = gm(work, "dig", 0.9, hits((0.08, 0.2, KICK_SOFT, 70), (0.58, 0.2, KICK_SOFT, 76)))
    layers.append((thud, 0.8))
    return shape(work, mix(work, "dig-mix", layers), "dig-out", 0.003, 0.12, 1.0, hold=0.75)


def cabinet(work):
    """A cabinet: the latch clicks, the door swings on a short creak and bumps open."""
    latch = gm(work, "cabinet", 0.9, hits((0, 0.05, METRONOME_CLICK, 90), (0.02, 0.05, SIDE_STICK, 60),
                                          (0.6, 0.2, HI_WOOD, 46), (0.6, 0.2, LOW_WOOD, 56)))
    door = creak(work, "cabinet", 0.35, (60, 120, 80), 1300, 20)
    out = mix(work, "cabinet-mix", [(latch, 1.0), (door, 1.0, 0.12)])
    return shape(work, out, "cabinet-out", 0.001, 0.12, 0.9, hold=0.7)


def storeroom(work):
    """A storeroom: a heavy latch, the shutter rattling up, and its stop."""
    rattle_notes = [(0.15 + 0.055 * k, 0.08, 74 + (k * 5) % 7, 70 - k * 2) for k in range(14)]
    metal = gm(work, "store", 1.25, together(
        hits((0, 0.3, COWBELL, 90), (0, 0.3, KICK, 80), (1.0, 0.3, KICK, 110), (1.0, 0.25, RIDE_BELL, 80)),
        hits(*rattle_notes, (1.0, 0.3, 67, 90), program=AGOGO, channel=1)))
    roll = process(work, burst(work, "store-roll", 0.85, "white", "bandpass", "1200", "1q"), "store-roll-env",
                   "tremolo", "18", "70", "fade", "h", "0.3", "0.85", "0.1")
    out = mix(work, "store-mix", [(metal, 1.0), (roll, 0.35, 0.15)])
    return shape(work, out, "store-out", 0.001, 0.08, 1.2, hold=1.05)


# ---- creatures and things ----

def meow(work):
    """A cat: a nasal tone that rises and falls, closed at the start, open in the middle, closed again."""
    def build(song):
        for ch, program, vol in ((0, OBOE, 100), (1, VOICE, 70)):
            p = song.part(ch, program=program, volume=vol, reverb=0)
            p.bend_range(0, 12)
            p.note(0.01, 0.72, 79, 100)  # G5, bent: up three semitones, held, then down seven
            for k in range(73):
                t = k / 100
                if t < 0.3:
                    semis = -3 + 6 * (1 - math.cos(math.pi * t / 0.3)) / 2
                elif t < 0.4:
                    semis = 3
                else:
                    semis = 3 - 10 * (1 - math.cos(math.pi * min(1.0, (t - 0.4) / 0.32))) / 2
                p.bend(t, semis, 12)
            p.curve(0.01, 0.2, midi.EXPRESSION, 50, 127)
            p.curve(0.45, 0.28, midi.EXPRESSION, 127, 40)
    tone = gm(work, "meow", 0.8, build)
    dark = process(work, tone, "meow-dark", "lowpass", "1400")
    bright = process(work, tone, "meow-bright", "highpass", "1200", "fade", "h", "0.18", "0.75", "0.35")
    out = mix(work, "meow-mix", [(dark, 0.8), (bright, 1.0)])
    return shape(work, out, "meow-out", 0.02, 0.1, 0.8, hold=0.6)


def coins(work):
    """Coins counted into a hand: bright pings and the jingle of loose change."""
    rnd = sound.rng(9)
    pings = [(0.03 + 0.06 * k + rnd.uniform(0, 0.02), 0.25, rnd.choice([96, 98, 100, 103]), 90 - 6 * k) for k in range(7)]
    bell = gm(work, "coins", 0.75, together(
        hits(*pings, program=GLOCKENSPIEL, channel=0),
        hits(*[(t + 0.01, l, p - 12, v * 0.6) for t, l, p, v in pings], program=TINKLE_BELL, channel=1),
        hits((0.0, 0.3, TAMBOURINE, 70), (0.2, 0.3, TAMBOURINE, 50), (0.1, 0.2, CABASA, 60))))
    return shape(work, bell, "coins-out", 0.001, 0.2, 0.75, hold=0.4)


def radar(work):
    """A radar sweep: one ringing ping and its fading echoes."""
    ping = gm(work, "radar", 0.4, together(hits((0, 0.35, 83, 110), program=VIBRAPHONE, channel=0),
                                             hits((0, 0.35, 95, 70), program=GLOCKENSPIEL, channel=1)))
    out = process(work, ping, "radar-echo", "pad", "0", "0.3", "echos", "0.9", "0.8", "160", "0.35", "320", "0.15")
    return shape(work, out, "radar-out", 0.001, 0.14, 0.7, hold=0.15)


def fitness(work):
    """Fitness equipment: a stack of weight plates lifted and set down with a clank."""
    plates = gm(work, "fitness", 1.0, together(
        hits((0, 0.3, COWBELL, 70), (0.5, 0.3, COWBELL, 96), (0.5, 0.3, KICK, 100), (0.5, 0.2, RIDE_BELL, 60)),
        hits((0, 0.3, 72, 60), (0.02, 0.3, 67, 50), (0.5, 0.4, 67, 90), (0.52, 0.4, 62, 80), program=AGOGO, channel=1)))
    cable = shape(work, burst(work, "fitness-cable", 0.4, "white", "bandpass", "4000", "3q"), "fitness-cable-env",
                  0.1, 0.1, 0.4, hold=0.15)
    return shape(work, mix(work, "fitness-mix", [(plates, 1.0), (cable, 0.12, 0.05)]), "fitness-out", 0.001, 0.2, 1.0, hold=0.65)


# ---- warnings ----

def enemy(work):
    """An enemy arrives: a low piano stab with a timpani under it, and strings trembling a semitone apart."""
    sting = gm(work, "enemy", 1.3, together(
        hits((0, 1.0, 38, 110), (0, 1.0, 45, 100), (0, 1.0, 50, 90), (0, 1.0, 51, 80), program=PIANO, channel=0),
        hits((0, 1.0, 38, 110), program=TIMPANI, channel=1),
        hits((0.02, 1.1, 50, 100), (0.02, 1.1, 51, 96), (0.02, 1.1, 62, 70), program=TREMOLO_STRINGS, channel=2)))
    out = process(work, sting, "enemy-room", "reverb", "40", "50", "60", "pad", "0", "0.3")
    return shape(work, out, "enemy-out", 0.002, 0.3, 1.3, hold=0.7)


def exposure(work):
    """The place grows riskier: two muffled heartbeats under a string swell that opens to a tritone."""
    def build(song):
        beat = song.part(KIT, volume=110, reverb=0)
        for t, v in ((0.0, 80), (0.24, 64)):
            beat.note(t, 0.2, KICK, v)
        s = song.part(0, program=STRINGS, volume=110, reverb=0)
        s.chord(0.02, 0.8, [48, 54], 90)
        s.curve(0.02, 0.55, midi.EXPRESSION, 30, 127)
        s.curve(0.6, 0.25, midi.EXPRESSION, 127, 40)
    swell = gm(work, "exposure", 0.9, build)
    return shape(work, process(work, swell, "exposure-lp", "lowpass", "3000"), "exposure-out", 0.002, 0.15, 0.9, hold=0.65)


# name, maker, sample peak in dBFS. All effects share one peak; the click sits lower, heard after every button.
EFFECTS = [
    ("Click", click, -8.0),
    ("JianShen", fitness, -3.0),
    ("Cat", meow, -3.0),
    ("GetMoney", coins, -3.0),
    ("Gun", gunshot, -3.0),
    ("BaoXiang", chest, -3.0),
    ("Hit_BoJi", punch, -3.0),
    ("Hit_RuiQi", blade, -3.0),
    ("Hit_DunQi", blunt, -3.0),
    ("BeKilled", killed, -3.0),
    ("BaoXiang_ZaWuDui", junk, -3.0),
    ("BaoXiang_TuDui", dig, -3.0),
    ("BaoXiang_GuiZi", cabinet, -3.0),
    ("BaoXiang_KuFang", storeroom, -3.0),
    ("Hit_Miss", miss, -3.0),
    ("JiaoBuSheng", footsteps, -3.0),
    ("EnemyAppear", enemy, -3.0),
    ("AddBaoLuZhi", exposure, -3.0),
    ("Radar", radar, -3.0),
    ("Push", push, -3.0),
    ("Dang", clang, -3.0),
]
