"""A small Standard MIDI File writer: one track, notes written as (start, length) in beats."""

import struct

TICKS = 480  # per quarter note
DRUMS = 9    # the General MIDI percussion channel

NOTE_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def note(name):
    """'C4' = 60, 'F#5' = 78, 'Bb3' = 58."""
    pitch = NOTE_NAMES[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        pitch += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + pitch


def _varlen(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


class Song:
    def __init__(self, bpm):
        self.bpm = bpm
        self.events = []  # (tick, order, bytes); note-offs sort before note-ons at the same tick
        self.end = 0

    def program(self, channel, number, volume=100, pan=64, reverb=40):
        for data in (bytes([0xB0 | channel, 7, volume]), bytes([0xB0 | channel, 10, pan]),
                     bytes([0xB0 | channel, 91, reverb]), bytes([0xC0 | channel, number])):
            self.events.append((0, 0, data))

    def add(self, channel, pitch, start, length, velocity=90):
        on, off = round(start * TICKS), round((start + length) * TICKS)
        pitch = note(pitch) if isinstance(pitch, str) else pitch
        self.events.append((on, 2, bytes([0x90 | channel, pitch, velocity])))
        self.events.append((off, 1, bytes([0x80 | channel, pitch, 0])))
        self.end = max(self.end, off)

    def seconds(self, beats):
        return beats * 60.0 / self.bpm

    def write(self, path, tail_beats=2.0):
        """Writes the file; the track ends tail_beats after the last note so releases ring out."""
        tempo = round(60_000_000 / self.bpm)
        events = [(0, 0, b"\xFF\x51\x03" + tempo.to_bytes(3, "big"))] + sorted(self.events, key=lambda e: (e[0], e[1]))
        track, now = bytearray(), 0
        for tick, _, data in events:
            track += _varlen(tick - now) + data
            now = tick
        track += _varlen(self.end + round(tail_beats * TICKS) - now) + b"\xFF\x2F\x00"
        with open(path, "wb") as f:
            f.write(b"MThd" + struct.pack(">IHHH", 6, 0, 1, TICKS))
            f.write(b"MTrk" + struct.pack(">I", len(track)) + track)
