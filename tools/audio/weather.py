"""The four weather loops, made of sox noise: each is rendered a few seconds longer than its loop and its tail
faded over its head (sound.loop_crossfade), so it loops without a seam. Gusts are slow tremolos whose periods
divide the loop, so the wind's rise and fall line up across the join too."""

import math

import sound
from sound import mix, noise, process

LOOP = 24.0  # seconds
FADE = 3.0
LENGTH = LOOP + FADE


def _hz(cycles):
    """A tremolo rate that makes a whole number of cycles in one loop."""
    return "%.6f" % (cycles / LOOP)


def _channels(work, name, make):
    """A stereo layer from two mono ones, so gusts and whistles move between the ears."""
    left, right = make("left", 0), make("right", 1)
    out = work.path(name + ".wav")
    sound.sox("-M", left, right, "-e", "floating-point", "-b", "32", out)
    return out


def _gusts(cycles, depths):
    effects = []
    for c, d in zip(cycles, depths):
        effects += ["tremolo", _hz(c), str(d)]
    return effects


def gale(work):
    """A gale: a broad rush of wind rising and falling in gusts, a whistle shifting over it."""
    def body(side, i):
        return noise(work, "gale-body-" + side, LENGTH, "pink", 1,
                     effects=("highpass", "120", "lowpass", "1100", *_gusts((3, 1, 5) if i == 0 else (2, 1, 7), (60, 35, 30))))

    def whistle(side, i):
        return noise(work, "gale-whistle-" + side, LENGTH, "pink", 1,
                     effects=("bandpass", "720" if i == 0 else "860", "12q", "bend", "1,300,5", "2,-500,6", "1,200,5",
                              *_gusts((4, 3) if i == 0 else (5, 2), (80, 50))))

    def gust(side, i):
        return noise(work, "gale-air-" + side, LENGTH, "white", 1,
                     effects=("highpass", "2500", "lowpass", "6500", *_gusts((3, 1, 5) if i == 0 else (2, 1, 7), (80, 50, 40))))

    layers = [(_channels(work, "gale-body", body), 1.0), (_channels(work, "gale-whistle", whistle), 3.0),
              (_channels(work, "gale-air", gust), 0.35)]
    return sound.loop_crossfade(work, mix(work, "gale-mix", layers), "gale-loop", LOOP, FADE)


def typhoon(work):
    """A typhoon: a deep unbroken roar, gusts that hit hard and often, shrieking in two voices, and rain
    driven sideways."""
    def roar(side, i):
        return noise(work, "typhoon-roar-" + side, LENGTH, "brown", 1,
                     effects=("highpass", "30", "lowpass", "500", *_gusts((3, 7, 11) if i == 0 else (4, 9, 13), (45, 30, 20))))

    def shriek(side, i):
        return noise(work, "typhoon-shriek-" + side, LENGTH, "pink", 1,
                     effects=("bandpass", "1150" if i == 0 else "1500", "10q", "bend", "0.5,400,3", "1,-700,4", "0.5,300,3",
                              *_gusts((9, 4) if i == 0 else (7, 5), (85, 50))))

    def rain(side, i):
        return noise(work, "typhoon-rain-" + side, LENGTH, "white", 1,
                     effects=("highpass", "1800", "lowpass", "8000", *_gusts((6,) if i == 0 else (8,), (45,))))

    layers = [(_channels(work, "typhoon-roar", roar), 1.0), (_channels(work, "typhoon-shriek", shriek), 3.0),
              (_channels(work, "typhoon-rain", rain), 0.3)]
    return sound.loop_crossfade(work, mix(work, "typhoon-mix", layers), "typhoon-loop", LOOP, FADE)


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
        sound.sox("-n", "-e", "floating-point", "-b", "32", "-r", sound.RATE, "-c", "1", src,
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
