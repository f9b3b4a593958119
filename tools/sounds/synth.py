"""Noise-like effects built from noise, envelopes, filters and pitch sweeps (standard library only)."""

import math
import random
import struct
import wave

RATE = 44100


class Voice:
    """A buffer of float samples that effects are mixed into."""

    def __init__(self, seconds):
        self.data = [0.0] * int(seconds * RATE)

    def mix(self, samples, at=0.0, gain=1.0):
        start = int(at * RATE)
        for i, value in enumerate(samples):
            j = start + i
            if j >= len(self.data):
                break
            self.data[j] += value * gain

    def write(self, path):
        peak = max(1e-9, max(abs(v) for v in self.data))
        with wave.open(path, "wb") as f:
            f.setnchannels(1)
            f.setsampwidth(2)
            f.setframerate(RATE)
            f.writeframes(b"".join(struct.pack("<h", int(32000 * v / peak)) for v in self.data))


def noise(seconds, seed):
    rng = random.Random(seed)
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * RATE))]


def envelope(samples, attack, decay_rate):
    """Linear attack, then exponential decay (decay_rate per second)."""
    out = []
    for i, value in enumerate(samples):
        t = i / RATE
        level = t / attack if attack > 0 and t < attack else math.exp(-decay_rate * max(0.0, t - attack))
        out.append(value * level)
    return out


def shape(samples, curve):
    """Multiplies by curve(t) with t in seconds."""
    return [v * curve(i / RATE) for i, v in enumerate(samples)]


def bandpass(samples, centre, q=1.5):
    """State-variable band-pass; centre is a function of time in seconds (Hz)."""
    low = band = 0.0
    out = []
    for i, x in enumerate(samples):
        f = 2.0 * math.sin(math.pi * min(centre(i / RATE), RATE / 6.0) / RATE)
        high = x - low - band / q
        band += f * high
        low += f * band
        out.append(band)
    return out


def lowpass(samples, cutoff):
    """One-pole low-pass; cutoff is a function of time in seconds (Hz)."""
    y = 0.0
    out = []
    for i, x in enumerate(samples):
        a = 1.0 - math.exp(-2.0 * math.pi * cutoff(i / RATE) / RATE)
        y += a * (x - y)
        out.append(y)
    return out


def sweep(seconds, start_hz, end_hz, curve=1.0):
    """A sine whose frequency moves from start_hz to end_hz (exponentially when curve is 1)."""
    out, phase = [], 0.0
    n = int(seconds * RATE)
    for i in range(n):
        u = (i / max(1, n - 1)) ** curve
        freq = start_hz * (end_hz / start_hz) ** u
        phase += 2.0 * math.pi * freq / RATE
        out.append(math.sin(phase))
    return out


def glide(t0, t1, v0, v1):
    """A function of time that moves from v0 to v1 between t0 and t1 (exponentially)."""
    def f(t):
        u = min(1.0, max(0.0, (t - t0) / (t1 - t0)))
        return v0 * (v1 / v0) ** u
    return f


def tick(seed, bright=3000.0, body=0.0, length=0.03):
    """A short mechanical click: filtered noise, optionally with a low body."""
    click = envelope(bandpass(noise(length, seed), lambda t: bright, 2.0), 0.0005, 160.0)
    if body:
        thump = envelope(sweep(length, body * 1.6, body), 0.0005, 90.0)
        click = [a + 0.6 * b for a, b in zip(click, thump)]
    return click


# ---------------------------------------------------------------- the effects

def check():
    v = Voice(0.09)
    v.mix(envelope(sweep(0.09, 1500, 700), 0.001, 60.0), gain=0.8)
    v.mix(tick(1, 4200, length=0.02), gain=0.5)
    return v


def lottery_btn():
    v = Voice(0.38)
    v.mix(tick(2, 2600, length=0.03))
    v.mix(envelope(sweep(0.3, 180, 60), 0.002, 16.0), at=0.02, gain=1.2)
    v.mix(envelope(lowpass(noise(0.3, 3), lambda t: 700), 0.002, 20.0), at=0.02, gain=1.4)
    for k, at in enumerate((0.12, 0.19, 0.25)):
        v.mix(tick(10 + k, 3400, length=0.025), at=at, gain=0.35)
    return v


def slot_machine():
    seconds = 2.0
    v = Voice(seconds)
    whir = lowpass(lowpass(noise(seconds, 4), lambda t: 380), lambda t: 600)
    v.mix(shape(whir, lambda t: min(1.0, t / 0.05) * (0.7 + 0.3 * math.sin(2 * math.pi * 22 * t))), gain=1.6)
    rng = random.Random(5)
    at = 0.0
    while at < seconds - 0.03:
        v.mix(tick(rng.randrange(1 << 30), rng.uniform(2200, 3600), body=420, length=0.025),
              at=at, gain=rng.uniform(0.25, 0.45))
        at += 0.045
    return v


def arrow():
    seconds = 1.8
    v = Voice(seconds)
    air = bandpass(noise(seconds, 6), lambda t: 900 + 500 * math.sin(2 * math.pi * 1.2 * t), 0.8)
    v.mix(shape(air, lambda t: min(1.0, t / 0.08)), gain=0.5)
    for k in range(18):
        v.mix(tick(20 + k, 2900, body=600, length=0.03), at=k * 0.1, gain=0.55)
    return v


def whoosh(seconds, seed, low, high, peak_at):
    centre = lambda t: low * (high / low) ** (math.sin(math.pi * min(1.0, t / seconds)) ** 1.5)
    air = bandpass(noise(seconds, seed), centre, 1.2)
    rise = lambda t: (t / peak_at) ** 1.5 if t < peak_at else ((seconds - t) / (seconds - peak_at)) ** 2
    return shape(air, rise)


def switch_scene():
    v = Voice(0.5)
    v.mix(whoosh(0.5, 7, 450, 2600, 0.16))
    return v


def cloud():
    v = Voice(1.7)
    air = lowpass(noise(1.7, 8), glide(0.0, 0.8, 300, 1400))
    air = lowpass(air, glide(0.8, 1.7, 1400, 350))
    v.mix(shape(air, lambda t: min(1.0, t / 0.35) * min(1.0, (1.7 - t) / 0.9)), gain=1.0)
    v.mix(whoosh(1.2, 9, 300, 1400, 0.5), at=0.05, gain=0.35)
    return v


def destroy_rune():
    seconds = 0.85
    v = Voice(seconds)
    hiss = bandpass(noise(seconds, 11), glide(0.0, seconds, 6500, 1200), 1.0)
    v.mix(envelope(hiss, 0.01, 4.5), gain=0.7)
    rng = random.Random(12)
    for _ in range(70):
        at = rng.uniform(0.0, seconds - 0.02) ** 1.3
        v.mix(tick(rng.randrange(1 << 30), rng.uniform(3000, 7000), length=0.01), at=at,
              gain=0.3 * math.exp(-3.0 * at))
    for k, base in enumerate((1760, 2217, 2637)):
        v.mix(envelope(sweep(0.7, base, base / 2.6), 0.005, 5.0), at=0.02 * k, gain=0.18)
    return v


def destroy_build():
    seconds = 1.3
    v = Voice(seconds)
    v.mix(envelope(sweep(0.7, 95, 38), 0.003, 5.0), gain=1.3)
    v.mix(envelope(lowpass(noise(1.0, 13), lambda t: 450), 0.004, 3.5), gain=2.2)
    rng = random.Random(14)
    for _ in range(40):
        at = rng.uniform(0.05, seconds - 0.08)
        chunk = envelope(bandpass(noise(0.06, rng.randrange(1 << 30)), lambda t, c=rng.uniform(900, 2600): c, 1.5),
                         0.002, 40.0)
        v.mix(chunk, at=at, gain=0.6 * math.exp(-2.0 * at))
    return v


def build_effect():
    seconds = 0.75
    v = Voice(seconds)
    rising = bandpass(noise(seconds, 15), glide(0.0, seconds, 700, 5200), 1.4)
    v.mix(shape(rising, lambda t: min(1.0, t / 0.1) * max(0.0, 1.0 - t / seconds) ** 0.7), gain=0.8)
    rng = random.Random(16)
    for k in range(9):
        at = 0.05 + k * 0.07
        freq = 1800 * 1.12 ** k * rng.uniform(0.97, 1.03)
        v.mix(envelope(sweep(0.08, freq, freq * 1.05), 0.002, 40.0), at=at, gain=0.22)
    return v


def pet_food():
    v = Voice(0.62)
    rng = random.Random(17)
    for k, at in enumerate((0.0, 0.2, 0.4)):
        bite = bandpass(noise(0.11, 30 + k), lambda t: 2200, 0.9)
        grit = [b * (0.4 + 0.6 * (rng.random() > 0.55)) for b in bite]
        v.mix(envelope(grit, 0.004, 28.0), at=at, gain=1.0 - 0.15 * k)
        v.mix(envelope(sweep(0.06, 260, 140), 0.002, 50.0), at=at, gain=0.4)
    return v


def turntable():
    seconds = 4.0
    v = Voice(seconds)
    at, k = 0.0, 0
    while at < seconds - 0.05:
        v.mix(tick(40 + k, 2600, body=500, length=0.035), at=at, gain=0.7)
        u = at / seconds
        at += 0.035 + 0.3 * u ** 2.2
        k += 1
    return v


def synthesis():
    v = Voice(0.28)
    v.mix(envelope(sweep(0.12, 260, 950, 0.6), 0.002, 26.0))
    v.mix(envelope(sweep(0.1, 420, 1300, 0.6), 0.002, 32.0), at=0.07, gain=0.6)
    v.mix(tick(50, 1800, length=0.015), gain=0.4)
    return v


def egg_crack():
    v = Voice(0.32)
    rng = random.Random(18)
    for k, at in enumerate((0.0, 0.07, 0.11, 0.19)):
        v.mix(tick(rng.randrange(1 << 30), rng.uniform(1800, 3200), body=300, length=0.05), at=at, gain=1.0 - 0.12 * k)
    return v


EFFECTS = {
    "check": check,
    "lotteryBtn": lottery_btn,
    "slotMachine": slot_machine,
    "arrow": arrow,
    "switchScene": switch_scene,
    "cloud": cloud,
    "destroyRune": destroy_rune,
    "destroyBuild": destroy_build,
    "buildEffect": build_effect,
    "petFood": pet_food,
    "turntable": turntable,
    "synthesis": synthesis,
    "eggCrack": egg_crack,
}
