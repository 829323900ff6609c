"""The four weather loops, made of sox noise: each is rendered a few seconds longer than its loop and its tail
faded over its head (sound.loop_crossfade), so it loops without a seam. Gusts are slow tremolos whose periods
divide the loop, so the wind's rise and fall line up across the join too."""

import math

import sound
from sound import mix, noise

LOOP = 24.0  # seconds
FADE = 3.0
LENGTH = LOOP + FADE


def _hz(cycles):
    """A tremolo rate that makes a whole number of cycles in one loop."""
    return "%.6f" % (cycles / LOOP)


def _gusts(cycles, depths):
    effects = []
    for c, d in zip(cycles, depths):
        effects += ["tremolo", _hz(c), str(d)]
    return effects


def _wind(work, name, layers):
    """A wind loop from stereo noise layers: (layer, colour, gain, effects of the left ear, effects of the right).
    The ears differ, so gusts and whistles move between them."""
    stereo = []
    for layer, colour, gain, *sides in layers:
        ears = [noise(work, "%s-%s-%s" % (name, layer, side), LENGTH, colour, 1, effects=effects)
                for side, effects in zip(("left", "right"), sides)]
        stereo.append((sound.merge(work, "%s-%s" % (name, layer), ears), gain))
    return sound.loop_crossfade(work, mix(work, name + "-mix", stereo), name + "-loop", LOOP, FADE)


def gale(work):
    """A gale: a broad rush of wind rising and falling in gusts, a whistle shifting over it."""
    body = ("highpass", "120", "lowpass", "1100")
    whistle = ("12q", "bend", "1,300,5", "2,-500,6", "1,200,5")
    air = ("highpass", "2500", "lowpass", "6500")
    return _wind(work, "gale", [
        ("body", "pink", 1.0, (*body, *_gusts((3, 1, 5), (60, 35, 30))), (*body, *_gusts((2, 1, 7), (60, 35, 30)))),
        ("whistle", "pink", 3.0, ("bandpass", "720", *whistle, *_gusts((4, 3), (80, 50))),
         ("bandpass", "860", *whistle, *_gusts((5, 2), (80, 50)))),
        ("air", "white", 0.35, (*air, *_gusts((3, 1, 5), (80, 50, 40))), (*air, *_gusts((2, 1, 7), (80, 50, 40)))),
    ])


def typhoon(work):
    """A typhoon: a deep unbroken roar, gusts that hit hard and often, shrieking in two voices, and rain
    driven sideways."""
    roar = ("highpass", "30", "lowpass", "500")
    shriek = ("10q", "bend", "0.5,400,3", "1,-700,4", "0.5,300,3")
    rain = ("highpass", "1800", "lowpass", "8000")
    return _wind(work, "typhoon", [
        ("roar", "brown", 1.0, (*roar, *_gusts((3, 7, 11), (45, 30, 20))), (*roar, *_gusts((4, 9, 13), (45, 30, 20)))),
        ("shriek", "pink", 3.0, ("bandpass", "1150", *shriek, *_gusts((9, 4), (85, 50))),
         ("bandpass", "1500", *shriek, *_gusts((7, 5), (85, 50)))),
        ("rain", "white", 0.3, (*rain, *_gusts((6,), (45,))), (*rain, *_gusts((8,), (45,)))),
    ])


def _drops(work, name, count, centres, length=0.025):
    """A bank of short drop sounds: noise bursts rung at different pitches, quick to fade."""
    bank = []
    for k in range(count):
        centre = centres[k % len(centres)]
        src = noise(work, "%s-%d" % (name, k), length, "white", 1,
                    effects=("bandpass", str(centre), "3q"))
        bank.append(sound.grain(work, sound.shape(work, src, "%s-env-%d" % (name, k), 0.0005, length / 5, length)))
    return bank


def _shower(rnd, seconds, per_second, bank, gain_range):
    """Drops at random times (a steady rate, no rhythm), random loudness, spread across the field."""
    events = []
    t = rnd.expovariate(per_second)
    low, high = math.log(gain_range[0]), math.log(gain_range[1])
    while t < seconds:
        events.append((t, rnd.randrange(len(bank)), math.exp(rnd.uniform(low, high)), rnd.uniform(-0.9, 0.9)))
        t += rnd.expovariate(per_second)
    return events


def rain(work):
    """Steady rain: a wide hiss of falling water, the patter of many drops close by, and heavier drips."""
    rnd = sound.rng(3)
    hiss = noise(work, "rain-hiss", LENGTH, "white", 2,
                 effects=("highpass", "700", "lowpass", "7500", "tremolo", _hz(2), "12"))
    body = noise(work, "rain-body", LENGTH, "pink", 2, effects=("highpass", "200", "lowpass", "1500"))
    small = _drops(work, "rain-drop", 16, (2500, 3200, 4000, 5200, 6400))
    heavy = _drops(work, "rain-drip", 6, (900, 1200, 1500), length=0.04)
    patter = sound.scatter(work, "rain-patter", LOOP, small, _shower(rnd, LOOP, 140, small, (0.05, 0.6)))
    drips = sound.scatter(work, "rain-drips", LOOP, heavy, _shower(rnd, LOOP, 6, heavy, (0.2, 0.8)))
    # Each layer loops by itself (the noise by its own fade, the drops by wrapping round), so the sum does too.
    layers = [(sound.loop_crossfade(work, hiss, "rain-hiss-loop", LOOP, FADE), 0.5),
              (sound.loop_crossfade(work, body, "rain-body-loop", LOOP, FADE), 0.35),
              (patter, 1.0), (drips, 0.8)]
    return mix(work, "rain-mix", layers)


def drizzle(work):
    """Light rain: a faint hiss, scattered drops you can count, and water dripping from an edge nearby."""
    rnd = sound.rng(8)
    hiss = noise(work, "drizzle-hiss", LENGTH, "white", 2, effects=("highpass", "2000", "lowpass", "8000"))
    drops = _drops(work, "drizzle-drop", 12, (2800, 3600, 4600, 5600))
    plinks = []
    for k, (f1, f2) in enumerate(((1400, 2600), (1700, 3100), (1200, 2300), (2000, 3500))):
        src = work.path("drizzle-plink-%d.wav" % k)
        sound.sox("-n", *sound.FLOAT, "-r", sound.RATE, "-c", "1", src,
                  "synth", "0.05", "sine", "%d:%d" % (f1, f2))
        plinks.append(sound.grain(work, sound.shape(work, src, "drizzle-plink-env-%d" % k, 0.001, 0.012, 0.05)))
    patter = sound.scatter(work, "drizzle-patter", LOOP, drops, _shower(rnd, LOOP, 22, drops, (0.08, 0.7)))
    # The drip falls at a slowly wavering pace, as from a gutter.
    drip_events = []
    t = 0.4
    while t < LOOP:
        drip_events.append((t, rnd.randrange(len(plinks)), rnd.uniform(0.35, 0.6), 0.45))
        t += rnd.uniform(0.55, 1.3)
    drips = sound.scatter(work, "drizzle-drips", LOOP, plinks, drip_events)
    layers = [(sound.loop_crossfade(work, hiss, "drizzle-hiss-loop", LOOP, FADE), 0.12), (patter, 1.0), (drips, 0.5)]
    return mix(work, "drizzle-mix", layers)


# name, maker, sample peak in dBFS
WEATHER = [
    ("DaFeng", gale, -8.0),
    ("TaiFeng", typhoon, -6.0),
    ("Rain", rain, -8.0),
    ("XiaoYu", drizzle, -10.0),
]
