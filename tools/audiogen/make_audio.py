#!/usr/bin/env python3
"""Synthesises the placeholder sounds of the game: short effects and quiet music loops.

    python3 tools/audiogen/make_audio.py

Standard library only. Writes 16-bit PCM mono WAV files at 22050 Hz under assets/Audios/:
effects in Sfx/ (and the few clips that screens name by a fixed path), loops of 10 s in Music/.
The output is deterministic (fixed random seed), so re-running it changes nothing.
"""
import math
import os
import random
import struct
import wave

RATE = 22050
MUSIC_RATE = 16000
ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "Audios"))
rng = random.Random(20240611)


# ---------------------------------------------------------------- building blocks

def silence(seconds):
    return [0.0] * int(seconds * RATE)


def note(freq, seconds, volume=0.5, attack=0.005, decay=None, shape="sine", vibrato=0.0, harmonics=None):
    """One tone with an attack and an exponential decay (decay = time constant in seconds)."""
    n = int(seconds * RATE)
    decay = decay if decay is not None else seconds / 3
    out = []
    phase = 0.0
    harmonics = harmonics or [(1, 1.0)]
    for i in range(n):
        t = i / RATE
        f = freq * (1 + vibrato * math.sin(2 * math.pi * 5.5 * t))
        phase += 2 * math.pi * f / RATE
        if shape == "square":
            s = 1.0 if math.sin(phase) >= 0 else -1.0
            s *= 0.5
        elif shape == "saw":
            s = 2 * ((phase / (2 * math.pi)) % 1.0) - 1
            s *= 0.5
        elif shape == "tri":
            s = 2 * abs(2 * ((phase / (2 * math.pi)) % 1.0) - 1) - 1
        else:
            s = sum(a * math.sin(h * phase) for h, a in harmonics) / sum(a for _, a in harmonics)
        env = min(1.0, t / attack) if attack > 0 else 1.0
        env *= math.exp(-t / decay)
        # a short release so no tone ends with a click
        tail = (n - i) / RATE
        if tail < 0.01:
            env *= tail / 0.01
        out.append(s * env * volume)
    return out


def sweep(f0, f1, seconds, volume=0.5, decay=None, shape="sine"):
    n = int(seconds * RATE)
    decay = decay if decay is not None else seconds
    out, phase = [], 0.0
    for i in range(n):
        t = i / RATE
        f = f0 * (f1 / f0) ** (i / max(1, n - 1))
        phase += 2 * math.pi * f / RATE
        s = math.sin(phase) if shape == "sine" else (0.5 if math.sin(phase) >= 0 else -0.5)
        env = min(1.0, t / 0.004) * math.exp(-t / decay)
        tail = (n - i) / RATE
        if tail < 0.01:
            env *= tail / 0.01
        out.append(s * env * volume)
    return out


def noise(seconds, volume=0.5, decay=None, lowpass=0.5, rising=False):
    """Filtered white noise; lowpass in (0, 1]: smaller is darker."""
    n = int(seconds * RATE)
    decay = decay if decay is not None else seconds / 3
    out, y = [], 0.0
    for i in range(n):
        t = i / RATE
        a = lowpass
        if rising:
            a = min(1.0, lowpass * (0.2 + 1.6 * i / n))
        y += a * (rng.uniform(-1, 1) - y)
        env = min(1.0, t / 0.002) * math.exp(-t / decay)
        tail = (n - i) / RATE
        if tail < 0.008:
            env *= tail / 0.008
        out.append(y * env * volume)
    return out


def mix(*tracks):
    n = max(len(t) for t in tracks)
    out = [0.0] * n
    for tr in tracks:
        for i, s in enumerate(tr):
            out[i] += s
    return out


def at(track, offset_seconds, total=None):
    start = int(offset_seconds * RATE)
    out = [0.0] * start + list(track)
    if total is not None:
        n = int(total * RATE)
        out = (out + [0.0] * n)[:n]
    return out


def seq(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def gain(track, g):
    return [s * g for s in track]


def hz(name):
    """Note name such as 'C5', 'F#3', 'Bb4' to frequency."""
    names = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
    semis = names[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        semis += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        semis -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2 ** ((semis + 12 * (octave + 1) - 69) / 12)


def bell(freq, seconds, volume=0.4):
    return note(freq, seconds, volume, attack=0.002, decay=seconds / 4,
                harmonics=[(1, 1.0), (2.76, 0.35), (5.4, 0.15)])


def pluck(freq, seconds, volume=0.4):
    return note(freq, seconds, volume, attack=0.003, decay=seconds / 5, harmonics=[(1, 1.0), (2, 0.4), (3, 0.2)])


def thump(freq=90, seconds=0.18, volume=0.8):
    return mix(sweep(freq * 1.8, freq * 0.6, seconds, volume, decay=seconds / 3), noise(0.03, volume * 0.25, decay=0.01, lowpass=0.3))


def arpeggio(names, step, length, volume=0.35, voice=bell):
    return seq(*[at(voice(hz(n), length, volume), 0, step) for n in names])


def write(path, samples, peak=0.9, rate=None):
    full = os.path.join(ROOT, path + ".wav")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    top = max(1e-9, max(abs(s) for s in samples))
    scale = min(1.0, peak / top)
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * scale)) * 32767)) for s in samples)
    with wave.open(full, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate or RATE)
        w.writeframes(frames)
    return full


# ---------------------------------------------------------------- effects

def effects():
    fx = {}
    # interface
    fx["Sfx/UI/click"] = note(1800, 0.05, 0.6, attack=0.001, decay=0.012, harmonics=[(1, 1), (2.1, 0.3)])
    fx["Sfx/UI/popup"] = sweep(320, 960, 0.14, 0.5, decay=0.2)
    fx["Sfx/UI/close"] = sweep(820, 300, 0.12, 0.45, decay=0.15)
    fx["Sfx/UI/whoosh"] = noise(0.35, 0.6, decay=0.15, lowpass=0.15, rising=True)
    fx["Sfx/UI/error"] = seq(note(196, 0.12, 0.5, shape="square", decay=0.2), silence(0.05), note(185, 0.16, 0.5, shape="square", decay=0.2))
    fx["Sfx/UI/toggle"] = seq(note(1200, 0.03, 0.5, decay=0.01), note(1600, 0.05, 0.5, decay=0.015))
    fx["Sfx/UI/unlock"] = seq(note(900, 0.04, 0.5, decay=0.01), at(arpeggio(["E6", "B6"], 0.07, 0.3, 0.4), 0.02))
    fx["Sfx/UI/stamp"] = mix(thump(110, 0.16, 0.8), at(note(2400, 0.03, 0.3, decay=0.008), 0.01))
    # money and rewards
    fx["Sfx/Reward/coin"] = seq(note(hz("B5"), 0.07, 0.45, decay=0.05, harmonics=[(1, 1), (3, 0.3)]),
                                note(hz("E6"), 0.28, 0.45, decay=0.12, harmonics=[(1, 1), (3, 0.3)]))
    fx["Sfx/Reward/coins_roll"] = seq(*[at(note(hz(rng.choice(["B5", "D6", "E6", "G6"])), 0.07, 0.3, decay=0.03,
                                                harmonics=[(1, 1), (3, 0.3)]), 0, 0.075) for _ in range(14)])
    fx["Sfx/Reward/cash_register"] = seq(mix(noise(0.06, 0.4, decay=0.02, lowpass=0.6), note(600, 0.06, 0.2, decay=0.02)),
                                         bell(hz("C7"), 0.5, 0.45))
    fx["Sfx/Reward/level_up"] = arpeggio(["C5", "E5", "G5", "C6"], 0.08, 0.45, 0.4)
    fx["Sfx/Reward/victory"] = seq(arpeggio(["C5", "E5", "G5"], 0.12, 0.3, 0.35, pluck),
                                   mix(bell(hz("C6"), 1.0, 0.35), bell(hz("E5"), 1.0, 0.25), bell(hz("G5"), 1.0, 0.25)))
    fx["Sfx/Reward/defeat"] = seq(arpeggio(["G4", "Eb4", "C4"], 0.22, 0.35, 0.35, pluck), pluck(hz("B3"), 0.7, 0.35))
    fx["Sfx/Reward/sparkle"] = arpeggio(["E6", "G6", "B6", "E7"], 0.05, 0.3, 0.28)
    fx["Sfx/Reward/sparkle_down"] = arpeggio(["E7", "B6", "G6", "E6"], 0.05, 0.3, 0.25)
    fx["Sfx/Reward/heal"] = arpeggio(["G5", "C6", "E6"], 0.09, 0.5, 0.3, lambda f, s, v: note(f, s, v, decay=s / 2, vibrato=0.004))
    fx["Sfx/Reward/power_up"] = mix(sweep(200, 900, 0.4, 0.35, decay=0.5, shape="square"), at(bell(hz("A6"), 0.4, 0.3), 0.3))
    fx["Sfx/Reward/stamina_up"] = seq(note(hz("A5"), 0.06, 0.4, decay=0.04), note(hz("D6"), 0.18, 0.4, decay=0.08))
    fx["Sfx/Reward/ore_clink"] = seq(note(hz("D6"), 0.06, 0.4, decay=0.02, harmonics=[(1, 1), (2.4, 0.5)]),
                                     note(hz("A6"), 0.2, 0.35, decay=0.05, harmonics=[(1, 1), (2.4, 0.5)]))
    fx["Sfx/Reward/spend_cash"] = seq(note(hz("E6"), 0.06, 0.35, decay=0.03), note(hz("B5"), 0.18, 0.35, decay=0.07))
    fx["Sfx/Reward/spend_ore"] = mix(thump(160, 0.12, 0.5), note(hz("F5"), 0.15, 0.2, decay=0.04))
    fx["Sfx/Reward/vip_up"] = seq(arpeggio(["G4", "C5", "E5", "G5"], 0.07, 0.25, 0.35, pluck),
                                  mix(bell(hz("C6"), 0.8, 0.35), bell(hz("G5"), 0.8, 0.2)))
    fx["Sfx/Reward/purchase"] = fx["Sfx/Reward/cash_register"]
    fx["Sfx/Reward/free_gift"] = arpeggio(["C6", "G6", "C7"], 0.06, 0.35, 0.3)
    fx["Sfx/Reward/claim"] = seq(note(hz("G5"), 0.06, 0.4, decay=0.03), bell(hz("D6"), 0.35, 0.4))
    fx["Sfx/Reward/mail"] = seq(bell(hz("E6"), 0.18, 0.4), bell(hz("C6"), 0.35, 0.4))
    fx["Sfx/Reward/box_open_1"] = seq(thump(140, 0.1, 0.5), at(fx["Sfx/Reward/sparkle"], 0.02))
    fx["Sfx/Reward/box_open_2"] = seq(noise(0.12, 0.35, decay=0.05, lowpass=0.35), arpeggio(["C6", "E6", "G6", "C7"], 0.05, 0.3, 0.3))
    fx["Sfx/Reward/box_open_3"] = seq(note(300, 0.05, 0.4, decay=0.02), arpeggio(["A5", "C#6", "E6", "A6"], 0.06, 0.35, 0.3))
    fx["Sfx/Reward/reform_ok"] = seq(sweep(400, 1600, 0.18, 0.3, decay=0.3), arpeggio(["E6", "G#6", "B6"], 0.06, 0.3, 0.3))
    fx["Sfx/Reward/reform_fail"] = mix(sweep(500, 120, 0.35, 0.35, decay=0.3, shape="square"), thump(80, 0.25, 0.4))
    # work world
    fx["Sfx/Work/door"] = mix(sweep(110, 80, 0.5, 0.35, decay=0.4, shape="square"), noise(0.5, 0.12, decay=0.3, lowpass=0.05))
    fx["Sfx/Work/heartbeat"] = seq(thump(60, 0.14, 0.8), silence(0.08), thump(55, 0.18, 0.65))
    fx["Sfx/Work/salary_popup"] = seq(bell(hz("G5"), 0.2, 0.4), bell(hz("E5"), 0.45, 0.4))
    fx["Sfx/Work/speed_up"] = sweep(150, 1200, 0.6, 0.35, decay=0.8, shape="square")
    fx["Sfx/Work/bike_bell"] = seq(bell(hz("A6"), 0.12, 0.4), bell(hz("A6"), 0.3, 0.4))
    fx["Sfx/Work/keyboard"] = seq(*[at(noise(0.02, 0.45, decay=0.006, lowpass=0.8), 0, rng.uniform(0.05, 0.09)) for _ in range(8)])
    fx["Sfx/Work/school_bell"] = seq(*[bell(hz(n), 0.22, 0.35) for n in ["E5", "C5", "D5", "G4"]])
    fx["Sfx/Work/tech_up"] = seq(sweep(300, 800, 0.12, 0.3, decay=0.2), arpeggio(["D6", "F#6", "A6"], 0.06, 0.3, 0.3))
    fx["Sfx/Mining/pick_1"] = mix(note(hz("A5"), 0.25, 0.4, decay=0.05, harmonics=[(1, 1), (2.7, 0.6), (4.1, 0.3)]), noise(0.05, 0.4, decay=0.015, lowpass=0.7))
    fx["Sfx/Mining/pick_2"] = mix(note(hz("G5"), 0.25, 0.4, decay=0.05, harmonics=[(1, 1), (2.7, 0.6), (4.1, 0.3)]), noise(0.05, 0.4, decay=0.015, lowpass=0.7))
    fx["Sfx/Mining/pick_3"] = mix(note(hz("C6"), 0.22, 0.4, decay=0.04, harmonics=[(1, 1), (2.7, 0.6), (4.1, 0.3)]), noise(0.05, 0.4, decay=0.015, lowpass=0.7))
    fx["Sfx/Mining/ore_collect"] = seq(fx["Sfx/Reward/ore_clink"], at(fx["Sfx/Reward/coin"], 0))
    fx["Sfx/Mining/gem_submit"] = mix(bell(hz("E6"), 0.5, 0.35), at(bell(hz("B6"), 0.4, 0.3), 0.08))
    # fights
    fx["Sfx/Fight/punch_1"] = thump(120, 0.12, 0.8)
    fx["Sfx/Fight/punch_2"] = thump(95, 0.14, 0.8)
    fx["Sfx/Fight/swish"] = noise(0.16, 0.45, decay=0.08, lowpass=0.35, rising=True)
    fx["Sfx/Fight/hit_1"] = mix(thump(140, 0.1, 0.7), noise(0.07, 0.35, decay=0.02, lowpass=0.6))
    fx["Sfx/Fight/hit_2"] = mix(thump(110, 0.12, 0.7), noise(0.08, 0.35, decay=0.025, lowpass=0.5))
    fx["Sfx/Fight/blade_swish"] = noise(0.2, 0.5, decay=0.08, lowpass=0.7, rising=True)
    fx["Sfx/Fight/blade_hit"] = mix(note(hz("E6"), 0.3, 0.3, decay=0.06, harmonics=[(1, 1), (2.9, 0.5), (5.2, 0.3)]), noise(0.06, 0.35, decay=0.02, lowpass=0.8))
    fx["Sfx/Fight/key_clack"] = seq(*[at(noise(0.015, 0.5, decay=0.005, lowpass=0.9), 0, 0.035) for _ in range(4)])
    fx["Sfx/Fight/grunt_1"] = note(150, 0.2, 0.4, decay=0.08, shape="saw", vibrato=0.03)
    fx["Sfx/Fight/grunt_2"] = note(125, 0.22, 0.4, decay=0.09, shape="saw", vibrato=0.04)
    fx["Sfx/Fight/step"] = thump(70, 0.06, 0.35)
    fx["Sfx/Fight/block"] = mix(note(hz("C5"), 0.12, 0.4, decay=0.03, harmonics=[(1, 1), (3.1, 0.4)]), noise(0.03, 0.3, decay=0.01, lowpass=0.5))
    fx["Sfx/Fight/fall"] = seq(thump(70, 0.2, 0.8), noise(0.3, 0.2, decay=0.12, lowpass=0.08))
    fx["Sfx/Fight/draw"] = noise(0.3, 0.4, decay=0.2, lowpass=0.9, rising=True)
    fx["Sfx/Fight/boss_down_1"] = mix(noise(0.9, 0.7, decay=0.3, lowpass=0.08), thump(50, 0.5, 0.8))
    fx["Sfx/Fight/boss_down_2"] = mix(noise(0.8, 0.6, decay=0.25, lowpass=0.12), thump(45, 0.6, 0.8))
    fx["Sfx/Fight/die_1"] = seq(note(220, 0.25, 0.4, decay=0.1, shape="saw", vibrato=0.05), thump(70, 0.2, 0.6))
    fx["Sfx/Fight/die_2"] = seq(note(180, 0.3, 0.4, decay=0.12, shape="saw", vibrato=0.05), thump(65, 0.2, 0.6))
    fx["Sfx/Fight/headhunt"] = mix(sweep(900, 300, 0.3, 0.35, decay=0.3), thump(90, 0.2, 0.6))
    # clips that screens name by a fixed path
    fx["Soundeffect/Universal/时间流速加快"] = fx["Sfx/Work/speed_up"]
    fx["Soundeffect/Universal/穿梭世界"] = mix(noise(0.9, 0.45, decay=0.5, lowpass=0.2, rising=True), sweep(200, 1400, 0.9, 0.25, decay=1.0))
    fx["Soundeffect/Universal/音效_开锁"] = fx["Sfx/UI/unlock"]
    fx["Newbie/TT/转盘按钮音"] = fx["Sfx/UI/toggle"]
    fx["Newbie/TT/转盘开始"] = sweep(300, 1200, 0.4, 0.35, decay=0.5)
    fx["Newbie/TT/格子切换"] = note(2200, 0.03, 0.4, decay=0.008)
    fx["Hcr/战斗开始"] = seq(*[at(thump(100, 0.08, 0.5), 0, 0.06) for _ in range(6)], mix(bell(hz("D4"), 0.8, 0.5), noise(0.5, 0.15, decay=0.2, lowpass=0.2)))
    fx["Hcr/Go"] = seq(note(hz("G5"), 0.08, 0.4, decay=0.05, shape="square"), note(hz("D6"), 0.25, 0.4, decay=0.1, shape="square"))
    fx["Hcr/KO"] = mix(thump(60, 0.5, 0.9), at(noise(0.4, 0.4, decay=0.15, lowpass=0.2), 0.02))
    return fx


# ---------------------------------------------------------------- music loops

LOOP = 10.0


def loop(chords, beats_per_chord, bpm, arp_voice=pluck, pad_volume=0.1, arp_volume=0.14, bass=True, arp_pattern=(0, 1, 2, 1)):
    """A seamless loop of LOOP seconds: a soft pad per chord, an arpeggio and a bass note."""
    total = int(LOOP * RATE)
    out = [0.0] * total
    beat = 60.0 / bpm
    chord_len = beats_per_chord * beat
    t, ci = 0.0, 0
    while t < LOOP - 1e-6:
        names = chords[ci % len(chords)]
        length = min(chord_len, LOOP - t)
        start = int(t * RATE)
        for n in names:
            pad = note(hz(n), length, pad_volume, attack=0.25, decay=length * 3, harmonics=[(1, 1), (2, 0.15)])
            for i, s in enumerate(pad):
                out[(start + i) % total] += s
        if bass:
            b = note(hz(names[0]) / 2, min(length, beat * 2), pad_volume * 1.3, attack=0.01, decay=beat, harmonics=[(1, 1), (2, 0.3)])
            for i, s in enumerate(b):
                out[(start + i) % total] += s
        steps = int(round(length / (beat / 2)))
        for k in range(steps):
            n = names[arp_pattern[k % len(arp_pattern)] % len(names)]
            f = hz(n) * 2
            tone = arp_voice(f, beat * 0.9, arp_volume)
            s0 = start + int(k * beat / 2 * RATE)
            # Tails that run past the end wrap to the start, so the loop has no seam.
            for i, s in enumerate(tone):
                out[(s0 + i) % total] += s
        t += chord_len
        ci += 1
    return out


def music():
    m = {}
    # 96 bpm: 16 beats = 10 s; chords of 4 beats.
    m["Music/login"] = loop([["C4", "E4", "G4"], ["G3", "B3", "D4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"]], 4, 96)
    m["Music/tower"] = loop([["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]], 4, 96, arp_voice=bell)
    m["Music/tower_night"] = loop([["D4", "F4", "A4"], ["Bb3", "D4", "F4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"]], 4, 96,
                                  arp_pattern=(0, 2, 1, 2), arp_volume=0.1)
    # 144 bpm: 24 beats = 10 s.
    m["Music/fight"] = loop([["E3", "G3", "B3"], ["C3", "E3", "G3"], ["D3", "F#3", "A3"], ["B2", "D#3", "F#3"]], 6, 144,
                            arp_pattern=(0, 1, 2, 0, 2, 1), arp_volume=0.16)
    m["Music/boss"] = loop([["D3", "F3", "A3"], ["D3", "F3", "A3"], ["Bb2", "D3", "F3"], ["A2", "C#3", "E3"]], 6, 144,
                           arp_voice=lambda f, s, v: note(f, s, v, decay=s / 4, shape="square"), arp_pattern=(0, 0, 1, 0, 2, 1), arp_volume=0.07)
    # 120 bpm: 20 beats = 10 s; chords of 5 beats.
    m["Music/work_delivery"] = loop([["G3", "B3", "D4"], ["C4", "E4", "G4"], ["D4", "F#4", "A4"], ["G3", "B3", "D4"]], 5, 120)
    m["Music/work_programmer"] = loop([["C4", "E4", "G4", "B4"], ["A3", "C4", "E4", "G4"], ["D4", "F4", "A4", "C5"], ["G3", "B3", "D4", "F4"]], 5, 120,
                                      arp_pattern=(0, 2, 1, 3), arp_volume=0.1)
    m["Music/work_student"] = loop([["F3", "A3", "C4"], ["D3", "F3", "A3"], ["Bb3", "D4", "F4"], ["C4", "E4", "G4"]], 5, 120, arp_voice=bell, arp_volume=0.1)
    m["Music/work_ambience"] = loop([["C3", "G3", "E4"], ["A2", "E3", "C4"]], 10, 120, pad_volume=0.08, arp_volume=0.04, bass=False,
                                    arp_pattern=(2, 1))
    m["Music/mining"] = loop([["A3", "C4", "E4"], ["G3", "C4", "D4"], ["A3", "D4", "E4"], ["G3", "B3", "D4"]], 5, 120,
                             arp_voice=lambda f, s, v: note(f, s, v, decay=s / 6, harmonics=[(1, 1), (2.7, 0.3)]), arp_pattern=(0, 2, 1, 2, 0))
    # 3/4 carnival for the lucky wheel: 108 bpm, 18 beats = 10 s.
    m["Newbie/TT/转盘背景音"] = loop([["C4", "E4", "G4"], ["G3", "B3", "D4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"],
                                  ["C4", "E4", "G4"], ["C4", "E4", "G4"]], 3, 108, arp_voice=bell, arp_pattern=(0, 1, 2))
    return m


def main():
    written = []
    for name, samples in effects().items():
        written.append(write(name, samples, peak=0.8))
    # Music is soft pads and plucks: 16 kHz keeps it small and loses nothing audible.
    global RATE
    RATE = MUSIC_RATE
    for name, samples in music().items():
        # Music stays quiet under the effects.
        written.append(write(name, samples, peak=0.35))
    total = sum(os.path.getsize(p) for p in written)
    print(f"wrote {len(written)} clips, {total / 1e6:.2f} MB under {ROOT}")


if __name__ == "__main__":
    main()
