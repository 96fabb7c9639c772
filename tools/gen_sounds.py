#!/usr/bin/env python3
"""Writes the game's placeholder sounds into assets/sounds: 16-bit mono 22050 Hz WAVs.

Tones and filtered noise only; every sound is seeded by its name, so a rerun writes the same bytes.
Usage: python3 tools/gen_sounds.py [OUTPUT_DIR]
"""
import math
import os
import random
import struct
import sys
import wave

SR = 22050
TAU = 2.0 * math.pi


# ------------------------------------------------------------------ building blocks

def n_of(seconds):
    return int(round(seconds * SR))


def silence(seconds):
    return [0.0] * n_of(seconds)


def tone(freq, seconds, shape="sine", phase=0.0):
    """A steady tone; freq may be a function of time for sweeps."""
    out = []
    ph = phase
    for i in range(n_of(seconds)):
        f = freq(i / SR) if callable(freq) else freq
        ph += f / SR
        x = ph % 1.0
        if shape == "sine":
            v = math.sin(TAU * x)
        elif shape == "triangle":
            v = 4.0 * abs(x - 0.5) - 1.0
        elif shape == "saw":
            v = 2.0 * x - 1.0
        else:  # soft square: a few odd partials, no harsh edges
            v = math.sin(TAU * x) + math.sin(3 * TAU * x) / 3 + math.sin(5 * TAU * x) / 5
        out.append(v)
    return out


def noise(seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(n_of(seconds))]


def lowpass(xs, cutoff):
    """One-pole low-pass; cutoff may be a function of the sample index."""
    out, y = [], 0.0
    for i, x in enumerate(xs):
        c = cutoff(i) if callable(cutoff) else cutoff
        a = 1.0 - math.exp(-TAU * c / SR)
        y += a * (x - y)
        out.append(y)
    return out


def highpass(xs, cutoff):
    lo = lowpass(xs, cutoff)
    return [x - l for x, l in zip(xs, lo)]


def bandpass(xs, centre, q=2.0):
    """Two-pole band-pass (constant peak gain); centre may be a function of the sample index."""
    out = []
    x1 = x2 = y1 = y2 = 0.0
    for i, x in enumerate(xs):
        f = centre(i) if callable(centre) else centre
        w = TAU * min(f, SR * 0.45) / SR
        alpha = math.sin(w) / (2 * q)
        b0, a0 = alpha, 1 + alpha
        a1, a2 = -2 * math.cos(w), 1 - alpha
        y = (b0 * x - b0 * x2 - a1 * y1 - a2 * y2) / a0
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def env_decay(xs, tau, attack=0.002):
    na = max(1, n_of(attack))
    return [x * min(1.0, i / na) * math.exp(-(i / SR) / tau) for i, x in enumerate(xs)]


def env_adsr(xs, a, d, s, r):
    n = len(xs)
    na, nd, nr = max(1, n_of(a)), max(1, n_of(d)), max(1, n_of(r))
    out = []
    for i, x in enumerate(xs):
        if i < na:
            g = i / na
        elif i < na + nd:
            g = 1 - (1 - s) * (i - na) / nd
        else:
            g = s
        if i > n - nr:
            g *= max(0.0, (n - i) / nr)
        out.append(x * g)
    return out


def gain(xs, g):
    return [x * (g(i) if callable(g) else g) for i, x in enumerate(xs)]


def mix(*parts, length=None):
    """Sums (offset_seconds, samples) pairs or plain sample lists."""
    items = [p if isinstance(p, tuple) else (0.0, p) for p in parts]
    n = length if length is not None else max(n_of(o) + len(xs) for o, xs in items)
    out = [0.0] * n
    for o, xs in items:
        start = n_of(o)
        for i, x in enumerate(xs):
            j = start + i
            if 0 <= j < n:
                out[j] += x
    return out


def fade(xs, fade_in=0.003, fade_out=0.01):
    n = len(xs)
    ni, no = max(1, n_of(fade_in)), max(1, n_of(fade_out))
    out = list(xs)
    for i in range(min(ni, n)):
        out[i] *= i / ni
    for i in range(min(no, n)):
        out[n - 1 - i] *= i / no
    return out


def normalize(xs, peak):
    top = max((abs(x) for x in xs), default=0.0)
    return [x * peak / top for x in xs] if top > 0 else xs


def seamless(xs, loop_seconds, crossfade=0.25, periodic=False):
    """Folds the tail past the loop length over the head, so the loop has no seam.
    Noise fades at equal power; sounds that repeat exactly (periodic) fade linearly, or they would swell."""
    n, nx = n_of(loop_seconds), n_of(crossfade)
    out = list(xs[:n])
    for i in range(min(nx, len(xs) - n)):
        t = i / nx
        a, b = (t, 1 - t) if periodic else (math.sqrt(t), math.sqrt(1 - t))
        out[i] = out[i] * a + xs[n + i] * b
    return out


def note_hz(semitones_from_a4):
    return 440.0 * 2.0 ** (semitones_from_a4 / 12.0)


def bell(freq, seconds, tau, partials=((1.0, 1.0), (2.0, 0.5), (2.4, 0.35), (3.0, 0.25), (4.2, 0.15))):
    parts = [env_decay(gain(tone(freq * r, seconds), a), tau / (1 + r * 0.6)) for r, a in partials]
    return mix(*parts)


def thump(freq, seconds, tau, drop=0.5):
    return env_decay(tone(lambda t: freq * (1 + drop * math.exp(-t * 30)), seconds), tau)


# ------------------------------------------------------------------ the sounds

def click(rng):
    return normalize(fade(mix(env_decay(highpass(noise(0.04, rng), 2000), 0.004),
                              gain(env_decay(tone(2200, 0.04), 0.006), 0.5))), 0.6)


def button(rng):
    blip = env_decay(tone(lambda t: 880 - 900 * t, 0.09, "triangle"), 0.03)
    return normalize(fade(mix(blip, gain(env_decay(highpass(noise(0.01, rng), 3000), 0.002), 0.3))), 0.6)


def door_open(rng):
    seconds = 0.8
    saw = tone(lambda t: 190 + 110 * math.sin(t * 5.3) + 40 * math.sin(t * 17), seconds, "saw")
    creak = bandpass(saw, lambda i: 700 + 500 * math.sin(i / SR * 4.1), q=4)
    creak = gain(creak, lambda i: 0.4 + 0.6 * abs(math.sin(i / SR * 9)))
    latch = env_decay(highpass(noise(0.05, rng), 1500), 0.008)
    return normalize(fade(mix(creak, gain(latch, 0.6)), 0.02, 0.2), 0.55)


def door_close(rng):
    body = thump(70, 0.5, 0.09)
    wood = env_decay(lowpass(noise(0.5, rng), 500), 0.06)
    latch = (0.04, env_decay(highpass(noise(0.04, rng), 2500), 0.006))
    return normalize(fade(mix(body, gain(wood, 0.8), latch)), 0.65)


def door_slam(rng):
    body = thump(55, 0.8, 0.16, drop=0.8)
    crash = env_decay(lowpass(noise(0.8, rng), 1200), 0.1)
    rattle = env_decay(gain(bandpass(noise(0.8, rng), 900, 6), lambda i: 0.5 + 0.5 * math.sin(i / SR * TAU * 23)), 0.25)
    return normalize(fade(mix(body, gain(crash, 0.9), (0.05, gain(rattle, 0.6))), 0.002, 0.2), 0.75)


def light_switch(rng):
    snap = lambda: env_decay(bandpass(noise(0.02, rng), 3000, 3), 0.003)
    return normalize(fade(mix(snap(), (0.025, gain(snap(), 0.7)))), 0.55)


def footstep(rng, centre, knock, seconds, tau, grain=0.0):
    hit = env_decay(bandpass(noise(seconds, rng), centre, 1.5), tau)
    if grain:
        hit = gain(hit, lambda i: 1 - grain + grain * rng.random())
    low = gain(thump(knock, seconds, tau * 0.8, drop=0.3), 0.6) if knock else []
    return normalize(fade(mix(hit, low), 0.002, 0.03), 0.55)


def footstep_wood(rng):
    return footstep(rng, 650, 120, 0.18, 0.035)


def footstep_grass(rng):
    crunch = highpass(noise(0.22, rng), 1800)
    crunch = env_adsr(gain(crunch, lambda i: rng.random() ** 3), 0.02, 0.08, 0.4, 0.1)
    return normalize(fade(lowpass(crunch, 6000)), 0.5)


def footstep_concrete(rng):
    return footstep(rng, 2200, 90, 0.15, 0.02)


def footstep_water(rng):
    splash = env_adsr(lowpass(noise(0.3, rng), 1400), 0.01, 0.08, 0.5, 0.15)
    bubbles = [(0.03 + 0.05 * k, env_decay(tone(lambda t, f=rng.uniform(500, 900): f + 1500 * t, 0.08), 0.02)) for k in range(3)]
    return normalize(fade(mix(splash, *[(o, gain(b, 0.3)) for o, b in bubbles], length=n_of(0.3))), 0.5)


def jump(rng):
    whoosh = env_adsr(bandpass(noise(0.25, rng), lambda i: 400 + 2500 * i / n_of(0.25), 1.2), 0.05, 0.1, 0.5, 0.1)
    return normalize(fade(mix(whoosh, gain(env_decay(tone(lambda t: 180 + 300 * t, 0.2, "triangle"), 0.08), 0.3))), 0.5)


def land(rng):
    return normalize(fade(mix(thump(80, 0.25, 0.06), gain(env_decay(lowpass(noise(0.25, rng), 900), 0.04), 0.8))), 0.6)


def scream(rng):
    seconds = 1.2
    base = lambda t: 620 + 260 * min(1.0, t * 3) + 25 * math.sin(t * TAU * 7) + 40 * math.sin(t * TAU * 2.5)
    voices = [tone(lambda t, d=d: base(t) * d, seconds, "saw") for d in (1.0, 1.012, 0.991, 2.003)]
    raw = mix(*[gain(v, a) for v, a in zip(voices, (0.5, 0.4, 0.4, 0.15))], gain(noise(seconds, rng), 0.25))
    formant = mix(bandpass(raw, 950, 3), gain(bandpass(raw, 2400, 4), 0.6))
    return normalize(env_adsr(formant, 0.06, 0.3, 0.75, 0.45), 0.6)


def alarm(rng):
    parts = []
    for k in range(6):
        f = 660 if k % 2 == 0 else 880
        parts.append((k * 0.2, env_adsr(tone(f, 0.2, "square"), 0.01, 0.02, 0.9, 0.03)))
    return normalize(lowpass(mix(*parts), 3500), 0.45)


def phone_ring(rng):
    def burst(seconds):
        t = mix(tone(440, seconds), tone(480, seconds))
        return env_adsr(gain(t, lambda i: 0.6 + 0.4 * math.sin(i / SR * TAU * 20)), 0.01, 0.02, 1.0, 0.03)
    return normalize(mix(burst(0.4), (0.6, burst(0.4)), silence(1.6)), 0.45)


def hang_up(rng):
    """The busy tone after a call: three short beeps."""
    beep = env_adsr(tone(425, 0.18), 0.005, 0.02, 0.9, 0.02)
    return normalize(mix(beep, (0.35, beep), (0.7, beep), silence(1.0)), 0.4)


def error(rng):
    """A refused action: a low double buzz."""
    buzz = env_adsr(lowpass(tone(150, 0.12, "saw"), 1200), 0.005, 0.02, 0.8, 0.02)
    return normalize(mix(buzz, (0.16, buzz)), 0.5)


def parrot(rng):
    """A parrot's squawks: harsh chirps that fall in pitch, with a gap to loop on."""
    def squawk(f0):
        body = tone(lambda t: f0 * (1.0 + 0.6 * math.exp(-t * 25)) * (1 + 0.05 * math.sin(t * TAU * 40)), 0.22, "saw")
        return env_adsr(bandpass(body, 1800, q=1.5), 0.005, 0.05, 0.7, 0.06)
    return normalize(mix(squawk(900), (0.3, squawk(1100)), (0.75, squawk(800)), silence(1.3)), 0.45)


def hum(rng):
    seconds = 1.0
    body = mix(tone(50, seconds), gain(tone(100, seconds), 0.5), gain(tone(150, seconds), 0.25), gain(tone(250, seconds), 0.08))
    buzz = gain(lowpass(noise(seconds + 0.25, rng), 300), 0.15)
    hiss = seamless(buzz, seconds)
    return normalize(mix(body, hiss), 0.35)


def static(rng):
    seconds = 0.5
    raw = noise(seconds + 0.1, rng)
    crackle = [x if rng.random() > 0.003 else x * 6 for x in raw]
    shaped = lowpass(highpass(crackle, 300), 5000)
    return normalize(seamless(shaped, seconds, 0.1), 0.3)


def camera_switch(rng):
    burst = env_adsr(lowpass(highpass(noise(0.25, rng), 400), 4500), 0.005, 0.05, 0.6, 0.12)
    return normalize(fade(mix(gain(burst, 0.6), click(rng))), 0.5)


def valve(rng):
    seconds = 0.9
    squeak = env_adsr(bandpass(tone(lambda t: 1150 + 90 * math.sin(t * TAU * 5), seconds, "saw"), 1400, 6), 0.08, 0.2, 0.7, 0.3)
    ratchet = [(k * 0.12, env_decay(bandpass(noise(0.03, rng), 2500, 4), 0.005)) for k in range(7)]
    return normalize(mix(gain(squeak, 0.7), *ratchet, length=n_of(seconds)), 0.5)


def vent_bolt(rng):
    partials = ((1.0, 1.0), (1.53, 0.6), (2.47, 0.4), (3.9, 0.2))
    clink = bell(1500, 0.3, 0.12, partials)
    return normalize(fade(mix(clink, gain(env_decay(highpass(noise(0.02, rng), 3000), 0.003), 0.5)), 0.001, 0.05), 0.5)


def power_down(rng):
    seconds = 1.2
    fall = tone(lambda t: 40 + 360 * math.exp(-t * 3), seconds, "saw")
    fall = lowpass(fall, 1200)
    return normalize(env_adsr(mix(fall, gain(tone(lambda t: 20 + 180 * math.exp(-t * 3), seconds), 0.6)), 0.005, 0.1, 0.8, 0.7), 0.55)


def power_up(rng):
    seconds = 1.0
    rise = lowpass(tone(lambda t: 60 + 440 * (t / seconds) ** 1.5, seconds, "saw"), 1500)
    return normalize(mix(env_adsr(rise, 0.15, 0.2, 0.8, 0.25), (0.0, gain(click(rng), 0.8))), 0.5)


def eat(rng):
    bites = [(o, env_adsr(bandpass(noise(0.09, rng), rng.uniform(900, 1600), 1.5), 0.005, 0.03, 0.4, 0.04)) for o in (0.0, 0.17, 0.33)]
    return normalize(fade(mix(*bites, length=n_of(0.5))), 0.5)


def heartbeat(rng):
    seconds = 0.8
    lub = thump(55, 0.2, 0.05, drop=0.3)
    dub = gain(thump(65, 0.18, 0.04, drop=0.3), 0.7)
    return normalize(lowpass(mix(lub, (0.22, dub), length=n_of(seconds)), 400), 0.7)


def wind(rng):
    seconds = 2.0
    n = n_of(seconds + 0.4)
    sweep = lambda i: 300 + 220 * math.sin(i / SR * TAU / seconds) + 90 * math.sin(i / SR * TAU * 1.7)
    gust = bandpass(noise(seconds + 0.4, rng), sweep, 1.4)
    gust = gain(gust, lambda i: 0.6 + 0.4 * math.sin(i / SR * TAU / seconds * 2 + 1))
    return normalize(seamless(gust[:n], seconds, 0.4), 0.4)


def pluck(freq, seconds, tau, shape="triangle"):
    return env_decay(lowpass(tone(freq, seconds, shape), freq * 4), tau, attack=0.01)


def pad(freq, seconds):
    return env_adsr(mix(tone(freq, seconds), gain(tone(freq * 1.003, seconds), 0.7), gain(tone(freq * 2, seconds), 0.2)),
                    seconds * 0.3, 0.1, 1.0, seconds * 0.4)


def music_menu(rng):
    seconds = 18.0
    # A slow minor arpeggio over a breathing drone: four chords of six notes.
    chords = [(-24, -21, -17, -12, -9, -5), (-28, -24, -21, -16, -12, -9), (-31, -24, -19, -16, -12, -7), (-29, -25, -22, -17, -13, -10)]
    step = seconds / 24
    notes = []
    for c, chord in enumerate(chords):
        for k, semis in enumerate(chord):
            order = (0, 2, 4, 5, 3, 1)[k]
            notes.append((c * 6 * step + k * step, gain(pluck(note_hz(chord[order]), 1.6, 0.5), 0.35)))
    drone_f = 55.0
    drone = mix(tone(drone_f, seconds), gain(tone(drone_f * 1.5, seconds), 0.4), gain(tone(drone_f * 2.0, seconds), 0.2))
    drone = gain(drone, lambda i: 0.22 + 0.1 * math.sin(i / SR * TAU * 2 / seconds))
    air = gain(seamless(lowpass(noise(seconds + 0.5, rng), 200), seconds, 0.5), 0.5)
    body = mix(drone, air, *notes, length=n_of(seconds + 1.6))
    return normalize(seamless(body, seconds, 1.5, periodic=True), 0.5)


def music_night(rng):
    seconds = 6.0
    drone = mix(tone(41.0, seconds, "saw"), gain(tone(43.5, seconds, "saw"), 0.6))
    drone = gain(lowpass(drone, 220), lambda i: 0.5 + 0.2 * math.sin(i / SR * TAU / seconds))
    beats = [(o, gain(thump(50, 0.25, 0.07, 0.2), 0.6)) for o in (0.0, 0.35, 3.0, 3.35)]
    sting = [(1.5, gain(pad(note_hz(-9), 3.0), 0.12)), (1.5, gain(pad(note_hz(-8), 3.0), 0.1))]
    return normalize(mix(drone, *beats, *sting, length=n_of(seconds)), 0.5)


def music_day(rng):
    seconds = 4.8
    step = seconds / 16
    scale = (0, 4, 7, 12, 7, 4, 0, 4, 5, 9, 12, 9, 7, 11, 14, 11)
    notes = [(k * step, gain(pluck(note_hz(s - 9), 0.5, 0.15), 0.5)) for k, s in enumerate(scale)]
    bass = [(k * step * 4, gain(pluck(note_hz(b - 33), 1.2, 0.4, "sine"), 0.6)) for k, b in enumerate((0, 5, 7, 7))]
    body = mix(*notes, *bass, length=n_of(seconds + 1.2))
    return normalize(seamless(body, seconds, 0.6, periodic=True), 0.5)


def music_menu2(rng):
    seconds = 6.0
    # A music box in a minor key, slightly out of tune, over a low hum.
    melody = (0, 3, 7, 10, 8, 7, 3, 5, 2, 3, 7, 3)
    step = seconds / len(melody)
    notes = [(k * step, gain(bell(note_hz(s + 3) * 1.004, 1.2, 0.4), 0.32)) for k, s in enumerate(melody)]
    hum = gain(lowpass(mix(tone(49.0, seconds, "saw"), gain(tone(73.4, seconds), 0.4)), 180), 0.35)
    body = mix(hum, *notes, length=n_of(seconds + 1.2))
    return normalize(seamless(body, seconds, 1.0, periodic=True), 0.5)


def music_night2(rng):
    seconds = 4.0
    # A slow heartbeat under a rising, dissonant pad.
    drone = gain(lowpass(mix(tone(36.7, seconds, "saw"), gain(tone(38.9, seconds, "saw"), 0.5)), 160), 0.6)
    beats = [(o, gain(thump(45, 0.3, 0.08, 0.3), 0.7)) for o in (0.0, 0.3, 2.0, 2.3)]
    sting = [(1.0, gain(pad(note_hz(-14), 2.8), 0.1)), (1.0, gain(pad(note_hz(-13), 2.8), 0.09))]
    return normalize(mix(drone, *beats, *sting, length=n_of(seconds)), 0.5)


def music_day2(rng):
    seconds = 4.0
    step = seconds / 16
    scale = (7, 4, 0, 4, 7, 9, 7, 4, 5, 9, 12, 9, 7, 4, 2, 4)
    notes = [(k * step, gain(pluck(note_hz(s - 9), 0.5, 0.18), 0.45)) for k, s in enumerate(scale)]
    bass = [(k * step * 4, gain(pluck(note_hz(b - 33), 1.5, 0.5, "sine"), 0.6)) for k, b in enumerate((0, 9, 5, 7))]
    body = mix(*notes, *bass, length=n_of(seconds + 1.2))
    return normalize(seamless(body, seconds, 0.6, periodic=True), 0.5)


def clock_chime(rng):
    return normalize(fade(mix(bell(523.25, 2.0, 0.9), (0.6, gain(bell(392.0, 1.4, 0.9), 0.8)), length=n_of(2.0)), 0.001, 0.3), 0.55)


def coin(rng):
    return normalize(fade(mix(env_adsr(tone(988, 0.08, "square"), 0.002, 0.02, 0.7, 0.02),
                              (0.07, env_decay(tone(1319, 0.23, "square"), 0.08))), 0.001, 0.03), 0.4)


def achievement(rng):
    seq = (523.25, 659.25, 783.99, 1046.5)
    return normalize(fade(mix(*[(k * 0.12, gain(bell(f, 0.9 - k * 0.12, 0.4), 0.7)) for k, f in enumerate(seq)], length=n_of(0.9)), 0.001, 0.2), 0.5)


def shot(rng):
    blast = env_decay(lowpass(noise(0.35, rng), lambda i: 300 + 5000 * math.exp(-i / SR * 40)), 0.06)
    return normalize(fade(mix(blast, gain(thump(90, 0.35, 0.05, 1.0), 0.8)), 0.001, 0.05), 0.7)


def explosion(rng):
    seconds = 1.4
    roar = env_decay(lowpass(noise(seconds, rng), lambda i: 150 + 2500 * math.exp(-i / SR * 6)), 0.35, attack=0.005)
    rumble = gain(thump(40, seconds, 0.5, drop=1.0), 0.8)
    return normalize(fade(mix(roar, rumble), 0.002, 0.3), 0.75)


def hit(rng):
    return normalize(fade(mix(thump(110, 0.2, 0.04, 0.6), gain(env_decay(bandpass(noise(0.2, rng), 1200, 1), 0.02), 0.8))), 0.6)


def engine(rng):
    seconds = 0.5
    # 40 firing pulses a second through a low-pass: pitch is raised by the source.
    pulses = tone(40, seconds + 0.1, "saw")
    pulses = [x ** 3 for x in pulses]
    rough = gain(lowpass(noise(seconds + 0.1, rng), 600), 0.25)
    body = lowpass(mix(pulses, gain(tone(80, seconds + 0.1), 0.3), rough), 700)
    return normalize(seamless(body, seconds, 0.1, periodic=True), 0.45)


def splash(rng):
    seconds = 0.7
    body = env_adsr(lowpass(noise(seconds, rng), lambda i: 3000 * math.exp(-i / SR * 4) + 300), 0.01, 0.1, 0.5, 0.45)
    drops = [(rng.uniform(0.1, 0.5), gain(env_decay(tone(lambda t, f=rng.uniform(700, 1300): f + 2000 * t, 0.06), 0.015), 0.25)) for _ in range(5)]
    return normalize(fade(mix(body, *drops, length=n_of(seconds))), 0.55)


def heli_rotor(rng):
    seconds = 0.5
    # Blade slaps, 16 a second, over a low whine: the source's pitch follows the engine.
    slaps = tone(16, seconds + 0.1, "saw")
    slaps = [max(0.0, x) ** 6 for x in slaps]
    chop = lowpass(mix(gain(lowpass(noise(seconds + 0.1, rng), 900), 0.5), slaps), 1200)
    whine = gain(tone(220, seconds + 0.1, "triangle"), 0.08)
    return normalize(seamless(mix(chop, whine), seconds, 0.1, periodic=True), 0.45)


def heli_gun(rng):
    crack = env_decay(highpass(noise(0.12, rng), 800), 0.018)
    return normalize(fade(mix(crack, gain(thump(140, 0.12, 0.02, 0.8), 0.6)), 0.001, 0.02), 0.55)


def missile(rng):
    seconds = 0.6
    hiss = env_adsr(bandpass(noise(seconds, rng), 2500, 1.5), 0.01, 0.1, 0.6, 0.3)
    whoosh = gain(env_decay(lowpass(noise(seconds, rng), lambda i: 400 + 1500 * math.exp(-i / SR * 5)), 0.2), 0.8)
    return normalize(fade(mix(hiss, whoosh), 0.002, 0.1), 0.55)


def pickup(rng):
    seq = (659.25, 880.0, 1318.5)
    return normalize(fade(mix(*[(k * 0.07, gain(bell(f, 0.3, 0.12), 0.6)) for k, f in enumerate(seq)], length=n_of(0.4)), 0.001, 0.1), 0.5)


def boss_roar(rng):
    seconds = 1.2
    growl = tone(lambda t: 70 - 25 * t, seconds, "saw")
    growl = lowpass([x * (0.6 + 0.4 * math.sin(TAU * 9 * i / SR)) for i, x in enumerate(growl)], 500)
    breath = gain(lowpass(noise(seconds, rng), 700), 0.4)
    return normalize(fade(env_adsr(mix(growl, breath), 0.08, 0.2, 0.8, 0.5), 0.01, 0.2), 0.7)


SOUNDS = [
    click, button, door_open, door_close, door_slam, light_switch,
    footstep_wood, footstep_grass, footstep_concrete, footstep_water, jump, land,
    scream, alarm, phone_ring, hum, static, camera_switch, valve, vent_bolt,
    power_down, power_up, eat, heartbeat, wind, music_menu, music_night, music_day,
    music_menu2, music_night2, music_day2,
    clock_chime, coin, achievement, shot, explosion, hit, engine, splash, hang_up, error, parrot,
    heli_rotor, heli_gun, missile, pickup, boss_roar,
]


def write_wav(path, samples):
    frames = b"".join(struct.pack("<h", int(round(max(-1.0, min(1.0, x)) * 32767))) for x in samples)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(frames)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out_dir = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "assets", "sounds")
    os.makedirs(out_dir, exist_ok=True)
    total = 0
    for make in SOUNDS:
        name = make.__name__
        samples = make(random.Random("hungry-nights:" + name))
        path = os.path.join(out_dir, name + ".wav")
        write_wav(path, samples)
        size = os.path.getsize(path)
        total += size
        print(f"{name:18} {len(samples) / SR:6.2f} s {size / 1024:7.1f} KiB")
    print(f"{len(SOUNDS)} sounds, {total / 1024 / 1024:.2f} MiB")


if __name__ == "__main__":
    main()
