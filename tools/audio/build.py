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

    try:
        sound.check_tools()
    except sound.BuildError as e:
        sys.exit("tools/audio: " + str(e))
    clips = CLIPS
    if args.only:
        wanted = set(args.only.split(","))
        unknown = wanted - {c[0] for c in CLIPS}
        if unknown:
            sys.exit("tools/audio: no clip named " + ", ".join(sorted(unknown)))
        clips = [c for c in CLIPS if c[0] in wanted]
    os.makedirs(args.out, exist_ok=True)
    work_root = args.keep_work or tempfile.mkdtemp(prefix="winter-audio-")
    os.makedirs(work_root, exist_ok=True)
    try:
        with concurrent.futures.ProcessPoolExecutor(max_workers=max(1, args.jobs)) as pool:
            jobs = [(clip, pool.submit(build_one, clip, args.out, work_root)) for clip in clips]
            for clip, job in jobs:
                try:
                    dst = job.result()
                except sound.BuildError as e:
                    sys.exit("tools/audio: %s: %s" % (clip[0], e))
                print(measure(dst, clip[3], work_root), flush=True)
                if args.spectrograms:
                    os.makedirs(args.spectrograms, exist_ok=True)
                    spectrograms(dst, clip[3], args.spectrograms)
    finally:
        if not args.keep_work:
            shutil.rmtree(work_root, ignore_errors=True)


if __name__ == "__main__":
    main()
