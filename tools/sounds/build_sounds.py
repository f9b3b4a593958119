#!/usr/bin/env python3
"""Builds every sound effect and both music loops of the game into src/Game/Assets/Sounds.

Needs: python3, fluidsynth with fluid-soundfont-gm (FluidR3_GM.sf2), sox and oggenc (vorbis-tools).

    python3 tools/sounds/build_sounds.py

Melodic sounds are written as MIDI (tunes.py) and rendered with the General MIDI soundfont;
noise-like effects are synthesised (synth.py). Effects end up as 16-bit 44.1 kHz mono WAV, peak
normalised, with no leading silence; the music loops as OGG cut to a whole number of bars.
"""

import os
import subprocess
import sys
import tempfile

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import synth  # noqa: E402
import tunes  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "src", "Game", "Assets", "Sounds")
SOUNDFONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"
RATE = 44100

# File name (the player or clip it is for) -> what the game plays it for.
MEANINGS = {
    "check": "any button click",
    "error": "error tip, refused purchase",
    "switchScene": "switching between map and slot machine",
    "cloud": "cloud transition",
    "lotteryBtn": "the spin button pressed",
    "slotMachine": "the reels turning (stopped when they stop)",
    "lotteryEnd": "the reels stop",
    "selectRune": "a rune or prop chosen",
    "rune": "a rune acting on the grid",
    "arrow": "an arrow turning to its target (stopped when it shoots)",
    "oil": "coins earned on the grid",
    "oilClip": "each coin icon arriving or leaving (pooled)",
    "coinClip": "each mini-game coin icon arriving (pooled)",
    "destroyRune": "a rune destroyed from the bag",
    "buildMove": "plot pieces moving",
    "destroyBuild": "a building demolished",
    "buildEffect": "a harvest flying to the bag",
    "getCoin": "a reward credited",
    "petUpgrade": "pet level up",
    "petFood": "pet fed",
    "hatch": "pet egg hatching",
    "synthesis": "two mini-game balls merge",
    "turntable": "mini-game prize wheel turning",
    "win": "mini-game victory",
    "lose": "mini-game defeat",
    "mainBg": "main scene music (loop)",
    "gameBg": "mini-game music (loop)",
}


def run(*args):
    subprocess.run([str(a) for a in args], check=True, stdout=subprocess.DEVNULL)


def render_midi(song, work, name, tail_beats=2.0):
    mid, wav = os.path.join(work, f"{name}.mid"), os.path.join(work, f"{name}.raw.wav")
    song.write(mid, tail_beats)
    run("fluidsynth", "-ni", "-q", "-g", "0.6", "-r", RATE, "-F", wav, SOUNDFONT, mid)
    return wav


def finish_effect(source, target):
    """Mono, 16-bit, 44.1 kHz; leading and trailing silence cut; short fade; peak at -1 dBFS.
    No dither, so a rebuild gives the same bytes.

    Mono is the left channel: the soundfont's chorus puts some voices out of phase between the
    channels, so a down-mix would cancel them."""
    run("sox", "-D", source, "-b", "16", target, "remix", "1", "rate", RATE,
        "silence", "1", "0.0005", "-48d", "reverse", "silence", "1", "0.01", "-54d", "fade", "t", "0.02",
        "reverse", "gain", "-n", "-1")


def build_effects(work):
    for name, make in tunes.MELODIC.items():
        if name != "hatchSparkle":
            finish_effect(render_midi(make(), work, name), os.path.join(OUT, f"{name}.wav"))
    for name, make in synth.EFFECTS.items():
        if name != "eggCrack":
            raw = os.path.join(work, f"{name}.raw.wav")
            make().write(raw)
            finish_effect(raw, os.path.join(OUT, f"{name}.wav"))
    # Hatching: the shell cracks, then a sparkle rises out of it.
    crack = os.path.join(work, "crack.wav")
    synth.egg_crack().write(crack)
    sparkle = render_midi(tunes.hatch_sparkle(), work, "sparkle")
    crack_mono, sparkle_mono = os.path.join(work, "crack.m.wav"), os.path.join(work, "sparkle.m.wav")
    run("sox", crack, crack_mono, "remix", "1")
    run("sox", sparkle, sparkle_mono, "remix", "1", "silence", "1", "0.0005", "-48d", "pad", "0.22")
    mixed = os.path.join(work, "hatch.mix.wav")
    run("sox", "-D", "-m", "-v", "0.8", crack_mono, "-v", "1.0", sparkle_mono, mixed)
    finish_effect(mixed, os.path.join(OUT, "hatch.wav"))


def build_music(work):
    for name, make in tunes.MUSIC.items():
        song, beats = make(2)
        wav = render_midi(song, work, name, tail_beats=0.0)
        loop = round(song.seconds(beats) * RATE)
        # The second pass carries the first pass's reverb tail into its opening, so the cut loops cleanly.
        cut = os.path.join(work, f"{name}.loop.wav")
        run("sox", "-D", wav, "-b", "16", cut, "trim", f"{loop}s", f"{loop}s", "gain", "-n", "-2")
        run("oggenc", "-Q", "-q", "3", "-s", "1", "-o", os.path.join(OUT, f"{name}.ogg"), cut)


def length(path):
    return float(subprocess.run(["soxi", "-D", path], check=True, capture_output=True, text=True).stdout)


def main():
    if not os.path.exists(SOUNDFONT):
        sys.exit(f"missing {SOUNDFONT}: apt-get install fluid-soundfont-gm")
    os.makedirs(OUT, exist_ok=True)
    with tempfile.TemporaryDirectory(prefix="sounds-") as work:
        build_effects(work)
        build_music(work)
    rows = ["file\tmeaning\tlength"]
    for name, meaning in MEANINGS.items():
        file = f"{name}.ogg" if name.endswith("Bg") else f"{name}.wav"
        path = os.path.join(OUT, file)
        if not os.path.exists(path):
            sys.exit(f"{file} was not built")
        rows.append(f"{file}\t{meaning}\t{length(path):.3f}")
    with open(os.path.join(OUT, "index.tsv"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(rows) + "\n")
    print(f"{len(rows) - 1} sounds in {OUT}")


if __name__ == "__main__":
    main()
