#!/usr/bin/env python3
"""Synthesises the game's short sound effects as small WAV files in content/sounds/.

Each sound is a few sine or square notes with a quick fade, 16-bit mono at 16 kHz, so the files stay tiny.
Run: python3 tools/content/make-sounds.py  (standard library only; the WAVs are committed)."""
import math
import os
import struct
import wave

RATE = 16000
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "sounds")


def note(frequency, seconds, volume=0.5, square=False, slide=0.0):
    """Samples of one note, its pitch sliding by `slide` octaves, with a short attack and an exponential fade."""
    count = int(RATE * seconds)
    samples, phase = [], 0.0
    for i in range(count):
        t = i / count
        f = frequency * (2 ** (slide * t))
        phase += 2 * math.pi * f / RATE
        wave_value = (1.0 if math.sin(phase) >= 0 else -1.0) * 0.6 if square else math.sin(phase)
        envelope = min(1.0, i / (RATE * 0.005)) * math.exp(-4.0 * t)
        samples.append(wave_value * envelope * volume)
    return samples


def rest(seconds):
    return [0.0] * int(RATE * seconds)


SOUNDS = {
    # A level is won: a bright rising arpeggio.
    "awesome": note(523, 0.09) + note(659, 0.09) + note(784, 0.09) + note(1047, 0.3),
    # The success reward: a short fanfare.
    "win": note(392, 0.12, square=True) + rest(0.02) + note(392, 0.08, square=True) + note(523, 0.32, square=True),
    # Coins arrive: two quick high blips.
    "coin": note(988, 0.06, 0.4) + note(1319, 0.16, 0.4),
    # The reward box wiggles: a low wobble.
    "chest-wiggle": note(220, 0.08, 0.5, slide=0.5) + note(247, 0.08, 0.5, slide=-0.5) + note(220, 0.1, 0.5, slide=0.5),
    # The reward box opens: a pop that sweeps up.
    "chest-open": note(330, 0.05, 0.6, square=True) + note(440, 0.35, 0.5, slide=1.0),
}


def write(name, samples):
    os.makedirs(OUT, exist_ok=True)
    with wave.open(os.path.join(OUT, name + ".wav"), "wb") as f:
        f.setnchannels(1)
        f.setsampwidth(2)
        f.setframerate(RATE)
        f.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32767)) for s in samples))


if __name__ == "__main__":
    for name, samples in SOUNDS.items():
        write(name, samples)
    print(f"made {len(SOUNDS)} sounds")
