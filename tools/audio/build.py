#!/usr/bin/env python3
"""Rebuilds every sound of res/Audio from notes and noise: the music as OGG Vorbis loops, the weather as OGG
loops, the effects as 16-bit WAV. Run from anywhere:

    python3 tools/audio/build.py [--out DIR] [--spectrograms DIR] [--only NAME,NAME] [--jobs N]

Needs fluidsynth, a General MIDI soundfont, sox and oggenc (see README.md). The same tools give the same
files: run it twice and nothing changes.
"""

import argparse
import concurrent.futures
import os
import shutil
import subprocess
import sys
import tempfile
import zlib

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.dont_write_bytecode = True  # no __pycache__ left in the repository

import effects  # noqa: E402
import music  # noqa: E402
import sound  # noqa: E402
import weather  # noqa: E402

REPO = os.path.normpath(os.path.join(HERE, "..", ".."))
MUSIC_QUALITY = 3
WEATHER_QUALITY = 3
# name, maker, peak in dBFS, kind
CLIPS = (
    [(name, make, peak, "music") for name, make, peak in music.MUSIC]
    + [(name, make, peak, "loop") for name, make, peak in weather.WEATHER]
    + [(name, make, peak, "effect") for name, make, peak in effects.EFFECTS]
)


CREDITS_HEADING = "## Sound and music (`res/Audio/`)"

MIT = """Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated
documentation files (the "Software"), to deal in the Software without restriction, including without limitation
the rights to use, copy, modify, merge, publish, distribute, sublicense, and/or sell copies of the Software, and
to permit persons to whom the Software is furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all copies or substantial portions
of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT LIMITED TO
THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF
CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER
DEALINGS IN THE SOFTWARE."""


def write_credits():
    """Replaces the sound section of res/CREDITS.md (up to the next section, or the end) with the soundfont's
    credit and licence."""
    path = os.path.join(REPO, "res", "CREDITS.md")
    with open(path, encoding="utf-8") as f:
        text = f.read()
    start = text.find(CREDITS_HEADING)
    if start < 0:
        raise sound.BuildError(path + ' has no "' + CREDITS_HEADING + '" section')
    end = text.find("\n## ", start + 1)
    rest = text[end + 1:] if end >= 0 else ""
    section = "\n".join([
        CREDITS_HEADING,
        "",
        "Every clip is made by `tools/audio/`: the music is this game's own, written there as notes; the effects and",
        "weather are its own mixes of those instruments with filtered noise from SoX. The notes are played with one",
        "General MIDI soundfont, which is not shipped:",
        "",
        "- FluidR3_GM, from Debian's `fluid-soundfont-gm` package. Copyright © 2000-2002, 2008 Frank Wen; © 2008 Toby",
        "  Smithe. MIT licence:",
        "",
        *[("  > " + line).rstrip() for line in MIT.splitlines()],
        "",
        "- The tools that render, mix and encode (fluidsynth, SoX, vorbis-tools) are only run by the build; nothing of",
        "  theirs is shipped.",
        "",
    ])
    with open(path, "w", encoding="utf-8") as f:
        f.write(text[:start] + section + ("\n" + rest if rest else ""))


def _serial(name):
    return zlib.crc32(name.encode()) & 0x7FFFFFFF


def build_one(clip, out_dir, work_root):
    name, make, peak, kind = clip
    work = sound.Work(os.path.join(work_root, name))
    src = make(work)
    if kind == "effect":
        dst = os.path.join(out_dir, name + ".wav")
        sound.finish_wav(src, dst, peak)
        stale = os.path.join(out_dir, name + ".ogg")
    else:
        dst = os.path.join(out_dir, name + ".ogg")
        sound.finish_ogg(work, src, dst, peak, MUSIC_QUALITY if kind == "music" else WEATHER_QUALITY, _serial(name))
        stale = os.path.join(out_dir, name + ".wav")
    # The loader tries .wav before .ogg: an old file of the other kind would be played instead.
    if os.path.exists(stale):
        os.remove(stale)
    return dst


def measure(path, kind, work_root):
    """Length, sample peak and loudness; for loops, the step from the last sample to the first against the
    largest step within 5 ms either side of the join (a click stands far above them)."""
    stats = {}
    for row in sound.run(["sox", "-R", "-V2", path, "-n", "stats"]).splitlines():
        stats[row[:10].strip()] = row.split()  # the label, then the whole file's value first
    line = "%-22s %7s s  peak %6s dBFS  rms %6s dBFS" % (
        os.path.basename(path), stats["Length s"][-1], stats["Pk lev dB"][3], stats["RMS lev dB"][3])
    if kind != "effect":
        channels = int(subprocess.run(["soxi", "-c", path], capture_output=True, text=True).stdout)
        data = sound.read(sound.Work(os.path.join(work_root, "measure")), path, channels)
        n = len(data) // channels
        edge = sound.frames(0.005) * channels
        join = max(abs(data[c] - data[(n - 1) * channels + c]) for c in range(channels))
        near = max(abs(data[i] - data[i - channels])
                   for i in list(range(channels, edge)) + list(range(n * channels - edge, n * channels)))
        line += "  join step %.4f (largest nearby %.4f)" % (join, near)
    return line


def spectrograms(path, kind, folder):
    base = os.path.join(folder, os.path.splitext(os.path.basename(path))[0])
    sound.spectrogram(path, base + ".png", os.path.basename(path))
    if kind == "music":
        # The notes live below 2 kHz; a close view shows the melody over the chords.
        sound.run(["sox", "-R", "-V1", path, "-n", "remix", "-", "trim", "0", "24", "rate", "4k", "spectrogram",
                   "-o", base + "-notes.png", "-x", "1400", "-y", "400", "-z", "80", "-t", os.path.basename(path) + " 0-24 s"])


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--out", default=os.path.join(REPO, "res", "Audio"), help="where the clips go (res/Audio)")
    parser.add_argument("--spectrograms", help="also draw a spectrogram of every clip into this folder")
    parser.add_argument("--only", help="comma-separated clip names to build")
    parser.add_argument("--jobs", type=int, default=4, help="clips built at once")
    parser.add_argument("--keep-work", help="keep the intermediate files in this folder")
    args = parser.parse_args()

    clips = CLIPS
    if args.only:
        wanted = set(args.only.split(","))
        unknown = wanted - {c[0] for c in CLIPS}
        if unknown:
            sys.exit("tools/audio: no clip named " + ", ".join(sorted(unknown)))
        clips = [c for c in CLIPS if c[0] in wanted]
    try:
        sound.check_tools()
        build(clips, args)
        # The credits follow a full build into the game's own folder.
        if not args.only and os.path.abspath(args.out) == os.path.join(REPO, "res", "Audio"):
            write_credits()
    except sound.BuildError as e:
        sys.exit("tools/audio: " + str(e))


def build(clips, args):
    os.makedirs(args.out, exist_ok=True)
    if args.spectrograms:
        os.makedirs(args.spectrograms, exist_ok=True)
    work_root = args.keep_work or tempfile.mkdtemp(prefix="winter-audio-")
    os.makedirs(work_root, exist_ok=True)
    try:
        with concurrent.futures.ProcessPoolExecutor(max_workers=max(1, args.jobs)) as pool:
            jobs = [(clip, pool.submit(build_one, clip, args.out, work_root)) for clip in clips]
            for clip, job in jobs:
                try:
                    dst = job.result()
                    print(measure(dst, clip[3], work_root), flush=True)
                    if args.spectrograms:
                        spectrograms(dst, clip[3], args.spectrograms)
                except sound.BuildError as e:
                    raise sound.BuildError("%s: %s" % (clip[0], e)) from None
    finally:
        if not args.keep_work:
            shutil.rmtree(work_root, ignore_errors=True)


if __name__ == "__main__":
    main()
