"""The steps every clip is made of: MIDI rendered by fluidsynth, noise and filters from sox, a little sample
arithmetic in Python (loop cross-fades, scattering short grains), and the final level and encoding.

Every step is deterministic: sox runs with -R (fixed random seed), fluidsynth has no randomness, Python's
random numbers are seeded per clip, and oggenc gets a fixed stream serial.
"""

import array
import math
import os
import random
import shutil
import subprocess
import sys

RATE = 44100
FLOAT = ("-e", "floating-point", "-b", "32")  # intermediate files: 32-bit float, so no step rounds off quiet detail

SOUNDFONTS = [
    "/usr/share/sounds/sf2/FluidR3_GM.sf2",  # Debian fluid-soundfont-gm
    "/usr/share/sounds/sf2/TimGM6mb.sf2",  # Debian timgm6mb-soundfont
]

INSTALL_HINT = "apt-get install -y fluidsynth fluid-soundfont-gm sox vorbis-tools"


class BuildError(Exception):
    """A step that failed; the message says which and why."""


def find_soundfont():
    for path in SOUNDFONTS:
        if os.path.isfile(path):
            return path
    return None


def check_tools():
    """Stops with one line naming what is missing, and how to get it."""
    missing = [t for t in ("fluidsynth", "sox", "oggenc") if shutil.which(t) is None]
    if find_soundfont() is None:
        missing.append("a General MIDI soundfont (" + " or ".join(SOUNDFONTS) + ")")
    if missing:
        raise BuildError("missing " + ", ".join(missing) + ". Install with: " + INSTALL_HINT)


def run(cmd):
    done = subprocess.run([str(c) for c in cmd], stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    if done.returncode != 0:
        raise BuildError(" ".join(str(c) for c in cmd) + " failed:\n" + done.stderr)
    return done.stderr


def sox(*args):
    """Runs sox; a step that clips stops the build, since a clipped layer would be heard in the clip."""
    warnings = run(["sox", "-R", "-V2", *args])
    if "clipped" in warnings:
        raise BuildError("sox " + " ".join(str(a) for a in args) + " clipped:\n" + warnings)


def frames(seconds):
    return int(round(seconds * RATE))


class Work:
    """The scratch folder of one build; every intermediate file lives here under a readable name."""

    def __init__(self, root):
        self.root = root
        os.makedirs(root, exist_ok=True)
        self.noise_used = {}

    def take_noise(self, colour, seconds):
        """Where the next unused stretch of this colour of noise starts. Each clip has its own folder and starts
        from the beginning of sox's sequence, so one clip's layers never change another's."""
        start = self.noise_used.get(colour, 0.0)
        self.noise_used[colour] = start + seconds + 0.5
        return start

    def path(self, name):
        return os.path.join(self.root, name)


# ---- sources ----

def render(work, song, name, end_beat, reverb=(0.7, 0.4, 0.9, 0.6), gain=0.4):
    """Renders a song to a float stereo WAV. The file runs until every voice has died away, past end_beat."""
    mid = work.path(name + ".mid")
    wav = work.path(name + ".wav")
    song.write(mid, end_beat)
    room, damp, width, level = reverb
    run(["fluidsynth", "-ni", "-q", "-g", gain, "-C", "0", "-R", "1", "-r", RATE, "-O", "float", "-T", "wav",
         "-o", "synth.reverb.room-size=%g" % room, "-o", "synth.reverb.damp=%g" % damp,
         "-o", "synth.reverb.width=%g" % width, "-o", "synth.reverb.level=%g" % level,
         "-F", wav, find_soundfont(), mid])
    return wav


def noise(work, name, seconds, colour="pink", channels=1, effects=()):
    """Filtered noise. sox's generator starts from the same seed every run (and gives every channel the same
    samples), so each channel of each layer takes its own stretch of the noise."""
    sides = []
    for c in range(channels):
        skip = work.take_noise(colour, seconds)
        out = work.path("%s%s.wav" % (name, "" if channels == 1 else "-" + "LR"[c]))
        sox("-n", *FLOAT, "-r", RATE, "-c", "1", out,
            "synth", "%.6f" % (skip + seconds), colour + "noise", "trim", "%.6f" % skip, "vol", "0.5", *effects)
        sides.append(out)
    return sides[0] if channels == 1 else merge(work, name, sides)


def merge(work, name, sides):
    """One stereo file from a mono left and right."""
    out = work.path(name + ".wav")
    sox("-M", *sides, *FLOAT, out)
    return out


def process(work, src, name, *effects, mono=False):
    out = work.path(name + ".wav")
    sox(src, *FLOAT, out, *(["remix", "-"] if mono else []), *effects)
    return out


def mix(work, name, layers):
    """Sums two or more (path, gain[, delay seconds]) layers; all must have the same channel count."""
    out = work.path(name + ".wav")
    args = []
    for layer in layers:
        path, gain, delay = (tuple(layer) + (0.0,))[:3]
        if delay:
            shifted = work.path(name + "-delay-%d.wav" % len(args))
            sox(path, *FLOAT, shifted, "pad", delay)
            path = shifted
        args += ["-v", gain, path]
    sox("-m", *args, *FLOAT, out)
    return out


# ---- samples in Python ----

def read(work, path, channels):
    raw = work.path("read.raw")
    sox(path, "-t", "f32", "-r", RATE, "-c", channels, raw)
    data = array.array("f")
    with open(raw, "rb") as f:
        data.frombytes(f.read())
    if sys.byteorder != "little":
        data.byteswap()
    return data


def write(work, name, data, channels):
    raw = work.path(name + ".raw")
    out = work.path(name + ".wav")
    if sys.byteorder != "little":
        data = array.array("f", data)
        data.byteswap()
    with open(raw, "wb") as f:
        f.write(data.tobytes())
    sox("-t", "f32", "-r", RATE, "-c", channels, raw, *FLOAT, out)
    return out


def loop_crossfade(work, src, name, loop_seconds, fade_seconds, channels=2):
    """A seamless loop of loop_seconds from a source at least loop_seconds + fade_seconds long: the part past
    the loop's end is faded out over its start (equal power, for uncorrelated noise), so the last sample leads
    on to the first exactly as it did in the source."""
    data = read(work, src, channels)
    n, x = frames(loop_seconds), frames(fade_seconds)
    if len(data) < (n + x) * channels:
        raise BuildError("%s is shorter than its loop and fade" % src)
    out = data[: n * channels]
    for i in range(x):
        a = (i + 0.5) / x * math.pi / 2
        g_in, g_out = math.sin(a), math.cos(a)
        for c in range(channels):
            k = i * channels + c
            out[k] = data[k] * g_in + data[(n + i) * channels + c] * g_out
    return write(work, name, out, channels)


def loop_of_render(work, src, name, start_seconds, loop_seconds):
    """The middle pass of a piece rendered three times over: it starts with the tails of the pass before it and
    ends where the next pass begins, so its end joins its start without a seam."""
    out = work.path(name + ".wav")
    sox(src, *FLOAT, out, "trim", "%ds" % frames(start_seconds), "%ds" % frames(loop_seconds))
    return out


def scatter(work, name, seconds, grains, events, channels=2, wrap=True):
    """Places mono grains (arrays of samples) at times in a silent clip: events are (seconds, grain index, gain,
    pan -1..1). With wrap, a grain running past the end continues at the start, so the clip loops."""
    n = frames(seconds)
    out = array.array("f", bytes(4 * n * channels))
    for t, index, gain, pan in events:
        grain = grains[index]
        start = frames(t)
        left = gain * math.cos((pan + 1) * math.pi / 4)
        right = gain * math.sin((pan + 1) * math.pi / 4)
        for j, s in enumerate(grain):
            i = start + j
            if i >= n:
                if not wrap:
                    break
                i %= n
            if channels == 1:
                out[i] += s * gain
            else:
                out[i * 2] += s * left
                out[i * 2 + 1] += s * right
    return write(work, name, out, channels)


def shape(work, src, name, attack, tau, seconds, hold=0.0):
    """A mono sound under an envelope: a straight rise over attack, held for hold, then an exponential fall with
    time constant tau, cut at seconds (the last 5 ms fade to zero)."""
    data = read(work, src, 1)
    n = frames(seconds)
    data = data[:n] if len(data) >= n else data + array.array("f", bytes(4 * (n - len(data))))
    a, h, tail = max(1, frames(attack)), frames(hold), frames(0.005)
    for i in range(n):
        if i < a:
            g = i / a
        elif i < a + h:
            g = 1.0
        else:
            g = math.exp(-(i - a - h) / (tau * RATE))
        if i >= n - tail:
            g *= (n - i) / tail
        data[i] *= g
    return write(work, name, data, 1)


def grain(work, path):
    """A mono source as an array of samples, to scatter."""
    return read(work, path, 1)


def rng(seed):
    return random.Random(seed)


# ---- finishing ----

def finish_wav(src, dst, peak_db):
    """A mono 16-bit WAV at the given sample peak, starting with its first sound (no silence before it)."""
    sox(src, "-b", "16", "-e", "signed-integer", dst, "remix", "-", "silence", "1", "1s", "-60d", "norm", peak_db)


def finish_ogg(work, src, dst, peak_db, quality, serial):
    """An Ogg Vorbis file at the given sample peak. The PCM goes in as floats, so no dither noise is added."""
    wav = work.path(os.path.basename(dst) + ".pcm.wav")
    sox(src, *FLOAT, wav, "norm", peak_db)
    run(["oggenc", "-Q", "-q", quality, "-s", serial, "-o", dst, wav])


def spectrogram(src, png, title):
    run(["sox", "-R", "-V1", src, "-n", "spectrogram", "-o", png, "-t", title, "-x", "1200", "-y", "257"])
