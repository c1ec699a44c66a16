#!/usr/bin/env python3
"""Synthesises the game's sound effects and music as 16-bit mono WAV files.

Run from this folder: python3 make_clips.py. Output is deterministic (fixed noise seed).
"""
import math
import random
import struct
import wave

RATE_FX = 22050
RATE_MUSIC = 16000


def note(name):
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = names[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semis -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + (octave - 4) * 12) / 12)


def silence(seconds, rate):
    return [0.0] * int(seconds * rate)


def tone(freq, seconds, rate, attack=0.005, decay=8.0, harmonics=(1.0,), glide=0.0):
    out = []
    phase = 0.0
    n = int(seconds * rate)
    for i in range(n):
        t = i / rate
        f = freq * (1 + glide * t / seconds)
        phase += 2 * math.pi * f / rate
        env = min(1.0, t / attack) * math.exp(-decay * t)
        s = sum(a * math.sin(phase * (k + 1)) for k, a in enumerate(harmonics))
        out.append(env * s)
    return out


def mix(base, add, at, rate, gain=1.0):
    start = int(at * rate)
    need = start + len(add)
    if need > len(base):
        base.extend([0.0] * (need - len(base)))
    for i, s in enumerate(add):
        base[start + i] += s * gain
    return base


def fade(samples, rate, seconds=0.01):
    n = min(len(samples), int(seconds * rate))
    for i in range(n):
        samples[-1 - i] *= i / n
    return samples


def write(name, samples, rate, peak=0.8):
    top = max(1e-9, max(abs(s) for s in samples))
    scale = peak / top
    with wave.open(name, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1, min(1, s * scale)) * 32767)) for s in samples))


def fragment_fill():
    s = tone(note("A5"), 0.14, RATE_FX, attack=0.002, decay=30, harmonics=(1.0, 0.3), glide=0.5)
    return fade(s, RATE_FX)


def select_color():
    s = tone(note("E6"), 0.07, RATE_FX, attack=0.001, decay=55, harmonics=(1.0, 0.2, 0.1))
    return fade(s, RATE_FX)


def hint():
    s = silence(0.0, RATE_FX)
    for i, n in enumerate(["E6", "G#6", "B6", "E7"]):
        mix(s, tone(note(n), 0.25, RATE_FX, decay=14, harmonics=(1.0, 0.15)), i * 0.06, RATE_FX, 0.7)
    return fade(s, RATE_FX)


def puzzle_solved():
    s = silence(0.0, RATE_FX)
    for i, n in enumerate(["C5", "E5", "G5", "C6"]):
        mix(s, tone(note(n), 0.5, RATE_FX, decay=6, harmonics=(1.0, 0.35, 0.1)), i * 0.11, RATE_FX, 0.6)
    for n in ["C5", "E5", "G5", "C6", "E6"]:
        mix(s, tone(note(n), 1.2, RATE_FX, attack=0.02, decay=2.5, harmonics=(1.0, 0.25)), 0.5, RATE_FX, 0.35)
    return fade(s, RATE_FX, 0.05)


def reward_collect():
    s = tone(note("B5"), 0.09, RATE_FX, decay=20, harmonics=(1.0, 0.4))
    mix(s, tone(note("E6"), 0.3, RATE_FX, decay=9, harmonics=(1.0, 0.4, 0.15)), 0.08, RATE_FX)
    return fade(s, RATE_FX)


def ghost_sound():
    rng = random.Random(7)
    n = int(1.6 * RATE_FX)
    out = []
    phase = 0.0
    for i in range(n):
        t = i / RATE_FX
        f = 520 - 220 * (t / 1.6) + 18 * math.sin(2 * math.pi * 5.5 * t)
        phase += 2 * math.pi * f / RATE_FX
        env = math.sin(math.pi * t / 1.6) ** 2
        out.append(env * (math.sin(phase) + 0.25 * math.sin(2 * phase) + 0.05 * rng.uniform(-1, 1)))
    return out


def pad(chord, seconds, rate):
    s = silence(seconds, rate)
    for n in chord:
        f = note(n)
        for i in range(len(s)):
            t = i / rate
            env = min(1.0, t / 0.6) * min(1.0, (seconds - t) / 0.6)
            s[i] += env * (math.sin(2 * math.pi * f * t) + 0.2 * math.sin(4 * math.pi * f * t)) * 0.25
    return s


def background_music():
    # Four bars at 60 beats a minute, each bar one chord with a plucked arpeggio; loops cleanly.
    bars = [
        (["C3", "G3", "E4"], ["C5", "E5", "G5", "E5"]),
        (["A2", "E3", "C4"], ["A4", "C5", "E5", "C5"]),
        (["F2", "C3", "A3"], ["F4", "A4", "C5", "A4"]),
        (["G2", "D3", "B3"], ["G4", "B4", "D5", "B4"]),
    ]
    s = silence(16.0, RATE_MUSIC)
    for b, (chord, arp) in enumerate(bars):
        mix(s, pad(chord, 4.0, RATE_MUSIC), b * 4.0, RATE_MUSIC, 0.6)
        for i, n in enumerate(arp):
            mix(s, tone(note(n), 0.9, RATE_MUSIC, decay=4, harmonics=(1.0, 0.3, 0.1)), b * 4.0 + i * 1.0, RATE_MUSIC, 0.35)
    return s[: int(16.0 * RATE_MUSIC)]


def christmas_background_music():
    melody = ["G5", "E5", "G5", "C6", "B5", "G5", "A5", "F5", "E5", "D5", "E5", "C5", "D5", "G4", "C5", "C5"]
    s = silence(8.0, RATE_MUSIC)
    for i, n in enumerate(melody):
        bell = tone(note(n), 0.8, RATE_MUSIC, attack=0.002, decay=5, harmonics=(1.0, 0.0, 0.4, 0.0, 0.2))
        mix(s, bell, i * 0.5, RATE_MUSIC, 0.5)
    for b, chord in enumerate([["C3", "G3", "E4"], ["F2", "C3", "A3"], ["C3", "G3", "E4"], ["G2", "D3", "B3"]]):
        mix(s, pad(chord, 2.0, RATE_MUSIC), b * 2.0, RATE_MUSIC, 0.5)
    return s[: int(8.0 * RATE_MUSIC)]


if __name__ == "__main__":
    for name, make, rate in [
        ("fragment_fill.wav", fragment_fill, RATE_FX),
        ("select_color.wav", select_color, RATE_FX),
        ("hint.wav", hint, RATE_FX),
        ("puzzle_solved.wav", puzzle_solved, RATE_FX),
        ("reward_collect.wav", reward_collect, RATE_FX),
        ("ghost_sound.wav", ghost_sound, RATE_FX),
        ("background_music.wav", background_music, RATE_MUSIC),
        ("christmas_background_music.wav", christmas_background_music, RATE_MUSIC),
    ]:
        write(name, make(), rate, 0.5 if "music" in name else 0.8)
