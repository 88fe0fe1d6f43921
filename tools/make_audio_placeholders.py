#!/usr/bin/env python3
"""Synthesizes the placeholder sound effects and music loops under assets/Audios/.

Plain tones and noise bursts, written as WAV with the standard library and encoded to OGG
Vorbis with oggenc (Debian package vorbis-tools). Run from anywhere:

    python3 tools/make_audio_placeholders.py

The clip names are the ones the sound tables point at; see assets/Audios/README.md.
"""
import math
import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave

RATE = 22050
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "Audios")


def note(freq, seconds, volume=0.5, shape="sine", attack=0.005, release=0.05):
    n = int(RATE * seconds)
    out = []
    for i in range(n):
        t = i / RATE
        phase = freq * t
        if shape == "square":
            v = 1.0 if (phase % 1.0) < 0.5 else -1.0
            v *= 0.35
        elif shape == "triangle":
            v = 4 * abs((phase % 1.0) - 0.5) - 1
        else:
            v = math.sin(2 * math.pi * phase)
        env = min(1.0, t / attack) if attack > 0 else 1.0
        tail = seconds - t
        if tail < release:
            env *= max(0.0, tail / release)
        out.append(v * env * volume)
    return out


def sweep(f0, f1, seconds, volume=0.5):
    n = int(RATE * seconds)
    out, phase = [], 0.0
    for i in range(n):
        f = f0 + (f1 - f0) * i / n
        phase += f / RATE
        env = 1 - i / n
        out.append(math.sin(2 * math.pi * phase) * env * volume)
    return out


def noise(seconds, volume=0.4, seed=1):
    rnd = random.Random(seed)
    n = int(RATE * seconds)
    return [(rnd.random() * 2 - 1) * volume * (1 - i / n) ** 2 for i in range(n)]


def mix(*tracks):
    length = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(length)]


def seq(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def silence(seconds):
    return [0.0] * int(RATE * seconds)


NOTES = {"C4": 261.63, "D4": 293.66, "E4": 329.63, "F4": 349.23, "G4": 392.0, "A4": 440.0,
         "B4": 493.88, "C5": 523.25, "D5": 587.33, "E5": 659.25, "G5": 783.99, "C3": 130.81,
         "G3": 196.0, "A3": 220.0, "F3": 174.61, "E3": 164.81}


def melody(names, beat, volume, shape="triangle"):
    return seq(*[note(NOTES[n], beat, volume, shape, release=beat * 0.4) if n != "-" else silence(beat)
                 for n in names])


def loop(chords, bass, beat, volume):
    lead = melody(chords, beat, volume * 0.6)
    low = melody(bass, beat * 2, volume * 0.5, "sine")
    return mix(lead, low)


EFFECTS = {
    "click": lambda: note(1200, 0.05, 0.5, "square", release=0.03),
    "close": lambda: sweep(900, 400, 0.12, 0.4),
    "popup": lambda: sweep(400, 900, 0.12, 0.4),
    "coin": lambda: seq(note(NOTES["E5"], 0.06, 0.4), note(NOTES["G5"] * 1.34, 0.18, 0.4)),
    "cash": lambda: mix(noise(0.15, 0.2, 3), seq(silence(0.05), note(NOTES["C5"] * 2, 0.2, 0.35))),
    "reward": lambda: seq(*[note(NOTES[n], 0.09, 0.4, "triangle") for n in ("C5", "E5", "G5")], note(NOTES["C5"] * 2, 0.3, 0.4)),
    "levelup": lambda: seq(*[note(NOTES[n], 0.08, 0.4, "square") for n in ("C4", "E4", "G4", "C5", "E5", "G5")]),
    "error": lambda: seq(note(200, 0.12, 0.4, "square"), silence(0.04), note(160, 0.2, 0.4, "square")),
    "buy": lambda: seq(note(NOTES["G4"], 0.07, 0.4), note(NOTES["C5"], 0.15, 0.4)),
    "open_box": lambda: mix(noise(0.3, 0.25, 5), sweep(300, 1200, 0.4, 0.3)),
    "spin": lambda: seq(*[note(900 + 60 * i, 0.04, 0.3, "square", release=0.02) for i in range(10)]),
    "tick": lambda: note(2000, 0.03, 0.3, "square", release=0.02),
    "alarm": lambda: seq(note(880, 0.15, 0.35), note(660, 0.15, 0.35), note(880, 0.15, 0.35)),
    "swing": lambda: noise(0.18, 0.35, 7),
    "hit1": lambda: mix(noise(0.1, 0.5, 11), sweep(220, 90, 0.12, 0.5)),
    "hit2": lambda: mix(noise(0.12, 0.5, 13), sweep(180, 70, 0.15, 0.5)),
    "hit3": lambda: mix(noise(0.08, 0.5, 17), sweep(260, 110, 0.1, 0.5)),
    "hurt": lambda: sweep(500, 150, 0.25, 0.4),
    "fireball": lambda: mix(noise(0.5, 0.3, 19), sweep(120, 60, 0.5, 0.4)),
    "heal": lambda: seq(*[note(NOTES[n], 0.1, 0.3, "sine") for n in ("C5", "D5", "E5", "G5")]),
    "revive": lambda: sweep(200, 1000, 0.6, 0.35),
    "work": lambda: seq(note(NOTES["C4"], 0.05, 0.3, "square"), silence(0.05), note(NOTES["C4"], 0.05, 0.3, "square")),
}

MUSIC = {
    "bgm_login": lambda: loop(["C4", "E4", "G4", "E4", "F4", "A4", "G4", "E4"] * 2, ["C3", "F3", "G3", "C3"] * 2, 0.5, 0.25),
    "bgm_tower": lambda: loop(["A4", "C5", "E5", "C5", "G4", "B4", "D5", "B4"] * 2, ["A3", "G3", "F3", "E3"] * 2, 0.4, 0.25),
    "bgm_fight": lambda: loop(["E4", "E4", "G4", "E4", "D4", "D4", "C4", "D4"] * 2, ["E3", "E3", "C3", "G3"] * 2, 0.25, 0.25),
    "bgm_work": lambda: loop(["C4", "D4", "E4", "G4", "E4", "D4", "C4", "-"] * 2, ["C3", "G3", "A3", "F3"] * 2, 0.45, 0.22),
    "bgm_shop": lambda: loop(["G4", "B4", "D5", "B4", "C5", "E5", "D5", "B4"] * 2, ["G3", "C3", "G3", "C3"] * 2, 0.35, 0.22),
    "bgm_mining": lambda: loop(["D4", "-", "F4", "A4", "G4", "-", "E4", "C4"] * 2, ["C3", "A3", "F3", "G3"] * 2, 0.5, 0.22),
}


def write_ogg(name, samples, quality, loudness):
    # Normalised to a peak of `loudness`: effects clear, music loops quiet under them.
    peak = max(1e-9, max(abs(s) for s in samples))
    scale = loudness / peak
    with tempfile.TemporaryDirectory() as tmp:
        wav_path = os.path.join(tmp, name + ".wav")
        with wave.open(wav_path, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(2)
            w.setframerate(RATE)
            w.writeframes(b"".join(struct.pack("<h", int(s * scale * 32767)) for s in samples))
        out = os.path.join(ROOT, name + ".ogg")
        subprocess.run(["oggenc", "-Q", "-q", str(quality), "-o", out, wav_path], check=True)


def main():
    if shutil.which("oggenc") is None:
        sys.exit("oggenc is missing: apt-get install vorbis-tools")
    os.makedirs(ROOT, exist_ok=True)
    for name, make in EFFECTS.items():
        write_ogg(name, make(), 2, 0.8)
    for name, make in MUSIC.items():
        write_ogg(name, make(), 0, 0.3)
    print(f"wrote {len(EFFECTS)} effects and {len(MUSIC)} music loops to {os.path.normpath(ROOT)}")


if __name__ == "__main__":
    main()
