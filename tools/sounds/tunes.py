"""The melodic sounds and the two music loops, written as notes (General MIDI programs, 0-based)."""

from midi import DRUMS, Song, note

# General MIDI programs and drum keys used below.
CELESTA, GLOCKENSPIEL, MUSIC_BOX, VIBRAPHONE, MARIMBA, XYLOPHONE = 8, 9, 10, 11, 12, 13
ACOUSTIC_BASS, FINGER_BASS, PIZZICATO, STRINGS = 32, 33, 45, 48
TRUMPET, TROMBONE, BRASS, SQUARE_LEAD, KALIMBA, STEEL_DRUMS = 56, 57, 61, 80, 108, 114
KICK, SIDE_STICK, SNARE, CLAP, CLOSED_HAT, CRASH, SHAKER = 36, 37, 38, 39, 42, 49, 70
HIGH_WOOD, LOW_WOOD, TRIANGLE = 76, 77, 81


def chime(program, notes, step, length=0.6, velocity=100, bpm=120):
    s = Song(bpm)
    s.program(0, program, reverb=50)
    for i, n in enumerate(notes):
        s.add(0, n, i * step, length, velocity)
    return s


def oil():
    return chime(GLOCKENSPIEL, ["E6", "B6"], 0.1, 0.5)


def oil_clip():
    return chime(GLOCKENSPIEL, ["G6"], 0.1, 0.4, 95)


def coin_clip():
    return chime(MUSIC_BOX, ["D6", "A6"], 0.1, 0.5)


def rune():
    s = chime(KALIMBA, ["A5", "E6"], 0.08, 0.4, 100, bpm=150)
    s.program(1, GLOCKENSPIEL, volume=70)
    s.add(1, "E7", 0.08, 0.3, 70)
    return s


def get_coin():
    s = chime(CELESTA, ["C6", "E6", "G6", "C7"], 0.125, 0.8, 105, bpm=140)
    s.program(1, GLOCKENSPIEL, volume=80)
    for i, n in enumerate(["C6", "E6", "G6", "C7"]):
        s.add(1, n, i * 0.125, 0.5, 80)
    return s


def select_rune():
    s = Song(130)
    s.program(0, VIBRAPHONE, reverb=60)
    s.program(1, CELESTA, volume=90)
    for n in ("C5", "E5"):
        s.add(0, n, 0, 0.5, 100)
    for n in ("G5", "C6"):
        s.add(0, n, 0.25, 1.0, 105)
    s.add(1, "G6", 0.25, 0.6, 85)
    s.add(1, "C7", 0.375, 0.6, 85)
    return s


def lottery_end():
    s = Song(120)
    s.program(0, MARIMBA, reverb=40)
    for n in ("C5", "E5", "G5", "C6"):
        s.add(0, n, 0.05, 0.8, 105)
    s.add(DRUMS, LOW_WOOD, 0, 0.2, 120)
    s.add(DRUMS, KICK, 0, 0.2, 100)
    s.add(DRUMS, TRIANGLE, 0.05, 0.5, 70)
    return s


def build_move():
    s = Song(120)
    for i in range(9):
        s.add(DRUMS, HIGH_WOOD if i % 2 else LOW_WOOD, i * 0.2, 0.1, 70 + 6 * i)
    s.add(DRUMS, KICK, 1.6, 0.2, 100)
    return s


def error():
    s = Song(120)
    s.program(0, SQUARE_LEAD, volume=90, reverb=20)
    s.add(0, "E4", 0, 0.22, 110)
    s.add(0, "C4", 0.28, 0.45, 110)
    return s


def pet_upgrade():
    s = Song(140)
    s.program(0, TRUMPET, reverb=60)
    s.program(1, STRINGS, volume=90, reverb=60)
    s.program(2, GLOCKENSPIEL, volume=80)
    for i, n in enumerate(("G4", "C5", "E5")):
        s.add(0, n, i / 3, 1 / 3, 105)
    s.add(0, "G5", 1.0, 1.8, 115)
    for n in ("C4", "E4", "G4", "C5"):
        s.add(1, n, 1.0, 2.0, 90)
    for i, n in enumerate(("C6", "E6", "G6", "C7")):
        s.add(2, n, 1.0 + i * 0.125, 0.8, 85)
    s.add(DRUMS, CRASH, 1.0, 1.5, 90)
    s.add(DRUMS, KICK, 1.0, 0.3, 110)
    return s


def win():
    s = Song(150)
    s.program(0, TRUMPET, reverb=60)
    s.program(1, MARIMBA, volume=100)
    s.program(2, BRASS, volume=85, reverb=60)
    melody = [("C5", 0, 0.5), ("E5", 0.5, 0.5), ("G5", 1.0, 0.5), ("C6", 1.5, 1.0),
              ("A5", 2.5, 0.5), ("C6", 3.0, 0.5), ("E6", 3.5, 2.0)]
    for n, start, length in melody:
        s.add(0, n, start, length, 110)
        s.add(1, n, start, min(length, 0.5), 95)
    for n in ("C4", "G4", "C5", "E5"):
        s.add(2, n, 3.5, 2.0, 95)
    for i in range(6):
        s.add(DRUMS, SNARE, 2.5 + i * 1 / 6, 0.1, 60 + 8 * i)
    s.add(DRUMS, CRASH, 3.5, 2.0, 100)
    s.add(DRUMS, KICK, 3.5, 0.3, 115)
    return s


def lose():
    s = Song(100)
    s.program(0, TROMBONE, reverb=50)
    for i, n in enumerate(("G3", "F#3", "F3")):
        s.add(0, n, i * 0.75, 0.7, 100)
    s.add(0, "E3", 2.25, 1.8, 100)
    return s


def hatch_sparkle():
    return chime(CELESTA, ["G5", "C6", "E6", "G6", "C7"], 0.09, 0.8, 100, bpm=150)


MELODIC = {
    "oil": oil,
    "oilClip": oil_clip,
    "coinClip": coin_clip,
    "rune": rune,
    "getCoin": get_coin,
    "selectRune": select_rune,
    "lotteryEnd": lottery_end,
    "buildMove": build_move,
    "error": error,
    "petUpgrade": pet_upgrade,
    "win": win,
    "lose": lose,
    "hatchSparkle": hatch_sparkle,
}


# ---------------------------------------------------------------- music loops

def melody_line(song, channel, bars, start_bar=0, velocity=96, transpose=0):
    """bars: one string per bar of 'NOTE:eighths' tokens; 'r' rests."""
    for b, bar in enumerate(bars):
        beat = (start_bar + b) * 4.0
        for token in bar.split():
            name, eighths = token.split(":")
            length = int(eighths) * 0.5
            if name != "r":
                song.add(channel, note(name) + transpose, beat, length * 0.92, velocity)
            beat += length


def chord_notes(name):
    """'Am' = A3 C4 E4, 'G7' = G3 B3 D4 F4."""
    root = note(name.rstrip("m7") + "3")
    tones = [root, root + (3 if name.endswith("m") else 4), root + 7]
    if name.endswith("7"):
        tones.append(root + 10)
    return tones


MAIN_CHORDS = ["C", "Am", "F", "G", "C", "Em", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "G7"]
MAIN_MELODY = [
    "E5:2 G5:1 E5:1 C5:2 D5:1 E5:1", "C5:2 A4:1 C5:1 E5:4", "F5:2 E5:1 D5:1 C5:2 A4:2", "B4:1 C5:1 D5:1 G5:1 D5:4",
    "G5:2 E5:1 G5:1 C6:2 G5:2", "B5:2 G5:1 E5:1 B4:4", "A5:2 G5:1 F5:1 E5:2 C5:2", "D5:1 E5:1 F5:1 G5:1 B5:2 r:2",
    "A5:2 E5:1 A5:1 C6:2 B5:1 A5:1", "A5:2 F5:2 C5:4", "E5:1 G5:1 C6:1 G5:1 E5:2 G5:2", "D6:2 B5:1 G5:1 D5:4",
    "C6:2 A5:1 F5:1 A5:2 C6:2", "B5:2 G5:1 D5:1 G5:2 B5:2", "C6:4 G5:2 E5:2", "F5:1 E5:1 D5:1 B4:1 G4:4",
]


def main_bg(cycles):
    """The island theme: marimba over pizzicato, bass and light hand drums, 16 bars at 112 bpm."""
    s = Song(112)
    s.program(0, MARIMBA, volume=110, reverb=50)
    s.program(1, PIZZICATO, volume=80, pan=44, reverb=50)
    s.program(2, ACOUSTIC_BASS, volume=100)
    s.program(3, GLOCKENSPIEL, volume=55, pan=84, reverb=60)
    s.program(4, STEEL_DRUMS, volume=55, pan=90, reverb=60)
    bars = len(MAIN_CHORDS)
    for cycle in range(cycles):
        first = cycle * bars
        melody_line(s, 0, MAIN_MELODY, first, 100)
        melody_line(s, 3, MAIN_MELODY[8:], first + 8, 60, 12)
        for b, name in enumerate(MAIN_CHORDS):
            beat = (first + b) * 4.0
            tones = chord_notes(name)
            for off in (1.0, 3.0):
                for t in tones:
                    s.add(1, t + 12, beat + off, 0.4, 70)
            s.add(2, tones[0] - 12, beat, 1.4, 100)
            s.add(2, tones[2] - 12, beat + 2.0, 1.0, 90)
            s.add(2, tones[0] - 12, beat + 3.5, 0.45, 80)
            s.add(4, tones[1] + 24, beat + 1.5, 0.4, 60)
            s.add(DRUMS, KICK, beat, 0.2, 90)
            s.add(DRUMS, KICK, beat + 2.0, 0.2, 80)
            s.add(DRUMS, SIDE_STICK, beat + 1.0, 0.2, 70)
            s.add(DRUMS, SIDE_STICK, beat + 3.0, 0.2, 75)
            for e in range(8):
                s.add(DRUMS, SHAKER, beat + e * 0.5, 0.2, 55 if e % 2 else 70)
    return s, bars * 4.0


GAME_CHORDS = ["F", "Dm", "Bb", "C", "F", "Dm", "Gm", "F"]
GAME_MELODY = [
    "C5:1 F5:1 A5:1 F5:1 C6:2 A5:2", "D5:1 F5:1 A5:1 D6:1 C6:2 A5:2", "Bb5:2 A5:1 G5:1 F5:2 D5:2",
    "E5:1 G5:1 C6:1 G5:1 E5:2 C5:2", "F5:1 A5:1 C6:1 A5:1 F6:2 C6:2", "D6:2 C6:1 A5:1 F5:2 D5:2",
    "G5:1 Bb5:1 D6:1 Bb5:1 C6:1 E5:1 G5:1 Bb5:1", "A5:2 F5:2 C5:2 r:2",
]


def game_bg(cycles):
    """The mini-game theme: xylophone over a bouncy bass and claps, 16 bars at 132 bpm."""
    s = Song(132)
    s.program(0, XYLOPHONE, volume=105, reverb=40)
    s.program(1, PIZZICATO, volume=75, pan=40, reverb=40)
    s.program(2, FINGER_BASS, volume=100)
    s.program(3, CELESTA, volume=65, pan=88, reverb=60)
    bars = 2 * len(GAME_CHORDS)
    for cycle in range(cycles):
        first = cycle * bars
        for half in range(2):
            start = first + half * len(GAME_CHORDS)
            melody_line(s, 0, GAME_MELODY, start, 100)
            if half:
                melody_line(s, 3, GAME_MELODY, start, 70, 12)
            for b, name in enumerate(GAME_CHORDS):
                beat = (start + b) * 4.0
                tones = chord_notes(name)
                for e in range(4):
                    s.add(2, tones[0] - 12 + (12 if e % 2 else 0), beat + e, 0.45, 95)
                for off in (0.5, 1.5, 2.5, 3.5):
                    for t in tones:
                        s.add(1, t + 12, beat + off, 0.3, 62)
                for k in (0.0, 1.0, 2.0, 3.0):
                    s.add(DRUMS, KICK, beat + k, 0.2, 95 if k in (0.0, 2.0) else 70)
                s.add(DRUMS, CLAP, beat + 1.0, 0.2, 80)
                s.add(DRUMS, CLAP, beat + 3.0, 0.2, 85)
                for e in range(8):
                    s.add(DRUMS, CLOSED_HAT, beat + e * 0.5, 0.1, 50 if e % 2 else 65)
    return s, bars * 4.0


MUSIC = {"mainBg": main_bg, "gameBg": game_bg}
