#!/usr/bin/env python3
"""Writes the generated built-in picture sources (SVG) beside this script.

Each picture is a function that returns its shapes; later shapes cover earlier ones, and every
shape that stays visible becomes a region the player paints. Run: python3 make_pictures.py
"""
import colorsys
import math
import os
import random

HERE = os.path.dirname(os.path.abspath(__file__))


class Svg:
    def __init__(self, title, size=540):
        self.title = title
        self.size = size
        self.items = []

    def add(self, text):
        self.items.append(text)

    def rect(self, x, y, w, h, fill):
        self.add('<rect x="%s" y="%s" width="%s" height="%s" fill="%s"/>' % (n(x), n(y), n(w), n(h), fill))

    def circle(self, cx, cy, r, fill):
        self.add('<circle cx="%s" cy="%s" r="%s" fill="%s"/>' % (n(cx), n(cy), n(r), fill))

    def ellipse(self, cx, cy, rx, ry, fill, rotate=0):
        t = ' transform="rotate(%s %s %s)"' % (n(rotate), n(cx), n(cy)) if rotate else ''
        self.add('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"%s/>' % (n(cx), n(cy), n(rx), n(ry), fill, t))

    def poly(self, points, fill):
        self.add('<polygon points="%s" fill="%s"/>' % (' '.join('%s,%s' % (n(x), n(y)) for x, y in points), fill))

    def text(self):
        return ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 %d %d">\n  <title>%s</title>\n  ' % (self.size, self.size, self.title)
                + '\n  '.join(self.items) + '\n</svg>\n')


def n(v):
    return ('%.1f' % v).rstrip('0').rstrip('.')


def hsv(h, s, v):
    r, g, b = colorsys.hsv_to_rgb(h % 1.0, s, v)
    return '#%02x%02x%02x' % (round(r * 255), round(g * 255), round(b * 255))


def sector(cx, cy, r0, r1, a0, a1, steps=6):
    """An annular sector as a polygon, angles in degrees."""
    outer = [(cx + r1 * math.cos(math.radians(a0 + (a1 - a0) * i / steps)), cy + r1 * math.sin(math.radians(a0 + (a1 - a0) * i / steps))) for i in range(steps + 1)]
    inner = [(cx + r0 * math.cos(math.radians(a1 - (a1 - a0) * i / steps)), cy + r0 * math.sin(math.radians(a1 - (a1 - a0) * i / steps))) for i in range(steps + 1)]
    return outer + inner


def petal(cx, cy, r0, r1, angle, width, steps=8):
    """A pointed petal from radius r0 to r1 along an angle, width in degrees at its widest."""
    a = math.radians(angle)
    ux, uy = math.cos(a), math.sin(a)
    vx, vy = -uy, ux
    length = r1 - r0
    half = math.radians(width) / 2 * (r0 + length / 2)
    left, right = [], []
    for i in range(steps + 1):
        t = i / steps
        w = half * math.sin(math.pi * t)
        d = r0 + length * t
        left.append((cx + ux * d + vx * w, cy + uy * d + vy * w))
        right.append((cx + ux * d - vx * w, cy + uy * d - vy * w))
    return left + right[::-1][1:-1]


def star(cx, cy, r0, r1, points, rotate=-90):
    out = []
    for i in range(points * 2):
        r = r1 if i % 2 == 0 else r0
        a = math.radians(rotate + 180 * i / points)
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def blob(cx, cy, rx, ry, rotate=0, steps=24):
    a = math.radians(rotate)
    pts = []
    for i in range(steps):
        t = 2 * math.pi * i / steps
        x, y = rx * math.cos(t), ry * math.sin(t)
        pts.append((cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a)))
    return pts


def wave_band(y0, y1, x0, x1, amplitude, waves, phase=0.0, steps=48):
    top = [(x0 + (x1 - x0) * i / steps, y0 + amplitude * math.sin(phase + 2 * math.pi * waves * i / steps)) for i in range(steps + 1)]
    bottom = [(x1 - (x1 - x0) * i / steps, y1 + amplitude * math.sin(phase + 2 * math.pi * waves * (steps - i) / steps)) for i in range(steps + 1)]
    return top + bottom


# ---------------------------------------------------------------------------------------------
# The intro picture: a mandala of exactly 258 regions in 55 colours (background included).

def intro():
    s = Svg('Sun mandala', 1080)
    colours = []

    def palette(count, h0, h1, sat, val):
        made = [hsv(h0 + (h1 - h0) * i / max(count - 1, 1), sat, val) for i in range(count)]
        colours.extend(made)
        return made

    c = 540
    s.rect(0, 0, 1080, 1080, palette(1, 0.62, 0.62, 0.35, 0.30)[0])
    s.circle(c, c, 46, palette(1, 0.13, 0.13, 0.85, 1.0)[0])
    rings = [  # inner radius, outer radius, count, colours, hues, kind
        (58, 120, 8, 2, (0.05, 0.09), 'petal'),
        (130, 170, 16, 4, (0.95, 1.02), 'sector'),
        (180, 230, 16, 4, (0.10, 0.16), 'petal'),
        (240, 280, 24, 6, (0.50, 0.60), 'sector'),
        (290, 340, 32, 8, (0.75, 0.90), 'petal'),
        (350, 385, 32, 8, (0.28, 0.40), 'sector'),
        (395, 440, 40, 8, (0.02, 0.12), 'petal'),
        (450, 500, 48, 8, (0.55, 0.68), 'dot'),
    ]
    for i, (r0, r1, count, ncol, (h0, h1), kind) in enumerate(rings):
        cols = palette(ncol, h0, h1, 0.55 + 0.05 * (i % 3), 0.95 - 0.04 * (i % 2))
        step = 360 / count
        offset = step / 2 if i % 2 else 0
        for k in range(count):
            a = offset + k * step
            fill = cols[k % ncol]
            if kind == 'petal':
                s.poly(petal(c, c, r0, r1, a, step * 0.8), fill)
            elif kind == 'sector':
                s.poly(sector(c, c, r0, r1, a - step * 0.42, a + step * 0.42), fill)
            else:
                rr = (r1 + r0) / 2
                s.circle(c + rr * math.cos(math.radians(a)), c + rr * math.sin(math.radians(a)), min((r1 - r0) / 2, math.pi * rr / count * 0.8), fill)
    corner = palette(5, 0.40, 0.48, 0.45, 0.85)
    for cx, cy in ((0, 0), (1080, 0), (0, 1080), (1080, 1080)):
        for k in range(10):
            a = math.radians(90 * k / 9)
            dx = 1 if cx == 0 else -1
            dy = 1 if cy == 0 else -1
            rr = 120 if k % 2 == 0 else 175
            s.circle(cx + dx * rr * math.cos(a) * 0.95 + dx * 10, cy + dy * rr * math.sin(a) * 0.95 + dy * 10, 16 if k % 2 == 0 else 20, corner[k % 5])
    assert len(set(colours)) == 55, len(set(colours))
    return s



# ---------------------------------------------------------------------------------------------
# The other built-in pictures, a quick one to a long one.

def sky(s, colours, top=0, bottom=300):
    h = (bottom - top) / len(colours)
    for k, c in enumerate(colours):
        s.rect(0, top + k * h, s.size, h + 0.5, c)


def cloud(s, x, y, w, fill):
    for dx, dy, r in ((0, 0, 0.22), (0.22, -0.12, 0.26), (0.48, 0, 0.22), (0.24, 0.06, 0.24)):
        s.circle(x + dx * w, y + dy * w, r * w, fill)


def sea(s, top, colours, waves=3, amplitude=5):
    h = (s.size - top) / len(colours)
    for k, c in enumerate(colours):
        s.poly(wave_band(top + k * h, s.size + 10, -10, s.size + 10, amplitude, waves, k * 1.3), c)


def gull(s, x, y, w, fill):
    s.poly([(x - w, y - w * 0.3), (x - w * 0.5, y - w * 0.45), (x, y), (x + w * 0.5, y - w * 0.45), (x + w, y - w * 0.3), (x + w * 0.5, y - w * 0.2), (x, y + w * 0.2), (x - w * 0.5, y - w * 0.2)], fill)


def lighthouse():
    s = Svg('Lighthouse at dawn')
    sky(s, ['#fbd3b0', '#fbe2c4', '#fdeed8', '#fef6ea'], 0, 330)
    s.circle(120, 250, 60, '#f9b870')
    cloud(s, 330, 90, 110, '#ffffff')
    cloud(s, 60, 120, 80, '#fff8f0')
    sea(s, 320, ['#5fa8c9', '#4a93b8', '#3b7fa6', '#2f6d92'], 3, 6)
    s.poly([(250, 540), (270, 400), (330, 370), (420, 385), (480, 430), (540, 440), (540, 540)], '#7b6a5d')
    s.poly([(300, 540), (330, 430), (400, 410), (470, 470), (520, 540)], '#95847a')
    s.poly([(380, 170), (420, 170), (430, 400), (370, 400)], '#ffffff')
    for k, (y0, y1) in enumerate(((170, 215), (260, 305), (350, 395))):
        t0, t1 = (y0 - 170) / 230, (y1 - 170) / 230
        s.poly([(380 - 10 * t0, y0), (420 + 10 * t0, y0), (420 + 10 * t1, y1), (380 - 10 * t1, y1)], '#d9463e')
    s.rect(372, 150, 56, 20, '#3d3d4a')
    s.rect(382, 118, 36, 32, '#ffe27a')
    s.poly([(370, 118), (430, 118), (400, 88)], '#d9463e')
    s.rect(392, 300, 16, 30, '#6bb4d6')
    s.rect(393, 220, 14, 26, '#6bb4d6')
    for x, y, w in ((200, 160, 18), (250, 130, 14), (470, 230, 12)):
        gull(s, x, y, w, '#4b4b58')
    return s


def sailboat():
    s = Svg('Sailing boat')
    sky(s, ['#9fd3f0', '#b6ddf3', '#cbe8f7', '#def1fa'], 0, 330)
    s.circle(450, 80, 42, '#ffd34e')
    cloud(s, 60, 90, 120, '#ffffff')
    cloud(s, 290, 150, 90, '#ffffff')
    sea(s, 330, ['#2c8fbf', '#2580b0', '#1f71a0', '#1a6290'], 2, 7)
    s.poly([(150, 380), (390, 380), (350, 430), (185, 430)], '#a0522d')
    s.poly([(165, 392), (380, 392), (372, 402), (172, 402)], '#e8c07a')
    s.rect(266, 110, 8, 270, '#5b3a29')
    s.poly([(262, 120), (262, 360), (150, 360)], '#ffffff')
    s.poly([(278, 115), (278, 360), (390, 360)], '#f4e4c1')
    for k in range(3):
        y = 150 + k * 70
        s.poly([(278, y), (278, y + 30), (278 + 112 * (y + 30 - 115) / 245, y + 30), (278 + 112 * (y - 115) / 245, y)], '#e0583b')
    s.poly([(274, 110), (310, 100), (274, 88)], '#ffcf3a')
    for x, y in ((90, 470), (420, 480), (300, 505)):
        s.ellipse(x, y, 26, 10, '#ffd9a0')
        s.poly([(x + 22, y), (x + 38, y - 10), (x + 38, y + 10)], '#ffb35c')
    return s


def harbour():
    s = Svg('Harbour houses')
    sky(s, ['#a8d8ea', '#c3e4f0', '#dceff6'], 0, 260)
    cloud(s, 380, 70, 100, '#ffffff')
    colours = ['#f28b82', '#fbbc04', '#a7d9a0', '#8ab4f8', '#f6aea9', '#fdd663', '#c58af9']
    x = 0
    k = 0
    while x < 540:
        w = 70 + (k * 13) % 25
        h = 120 + (k * 37) % 60
        base = 330
        s.rect(x, base - h, w, h, colours[k % len(colours)])
        s.poly([(x - 4, base - h), (x + w + 4, base - h), (x + w / 2, base - h - 40)], ['#b5533c', '#7a4a3a', '#9c5b44'][k % 3])
        for row in range(2):
            for col in range(2):
                s.rect(x + 12 + col * (w - 36), base - h + 20 + row * 45, 14, 22, '#fdf6e3')
        s.rect(x + w / 2 - 9, base - 34, 18, 34, '#6d4c41')
        x += w
        k += 1
    s.rect(0, 330, 540, 20, '#b0a494')
    sea(s, 350, ['#3c8dbc', '#357fab', '#2e719a', '#286389'], 3, 4)
    for bx, by, hull, sail in ((90, 420, '#e53935', '#fff3e0'), (300, 460, '#1e88e5', '#fffde7'), (440, 410, '#43a047', '#fff8e1')):
        s.poly([(bx - 45, by), (bx + 45, by), (bx + 32, by + 22), (bx - 32, by + 22)], hull)
        s.poly([(bx, by - 70), (bx, by - 4), (bx + 40, by - 4)], sail)
    gull(s, 150, 120, 16, '#455a64')
    gull(s, 210, 90, 12, '#455a64')
    return s


def butterfly():
    s = Svg('Butterfly in the meadow')
    s.rect(0, 0, 540, 540, '#e8f5e9')
    random.seed(4)
    for k in range(14):
        x, y = random.uniform(20, 520), random.uniform(20, 520)
        if abs(x - 270) < 200 and abs(y - 270) < 180:
            continue
        for p in range(5):
            a = math.radians(p * 72)
            s.circle(x + 11 * math.cos(a), y + 11 * math.sin(a), 8, ['#f8bbd0', '#fff59d', '#b3e5fc'][k % 3])
        s.circle(x, y, 6, '#ffb74d')
    for side in (-1, 1):
        s.poly(blob(270 + side * 110, 200, 105, 80, side * 30), '#7e57c2')
        s.poly(blob(270 + side * 112, 200, 80, 58, side * 30), '#b39ddb')
        s.poly(blob(270 + side * 85, 330, 70, 60, -side * 25), '#5c6bc0')
        s.poly(blob(270 + side * 85, 330, 48, 40, -side * 25), '#9fa8da')
        for dx, dy, r, c in ((140, 170, 18, '#ffca28'), (100, 225, 14, '#ff7043'), (160, 240, 10, '#ffca28'), (90, 335, 15, '#ffee58'), (60, 300, 9, '#ff7043')):
            s.circle(270 + side * dx, dy, r, c)
    s.poly(blob(270, 270, 16, 105), '#4e342e')
    s.circle(270, 155, 20, '#5d4037')
    for side in (-1, 1):
        s.poly([(270 + side * 6, 140), (270 + side * 55, 60), (270 + side * 60, 64), (270 + side * 12, 142)], '#4e342e')
        s.circle(270 + side * 58, 60, 8, '#4e342e')
    return s


def owl():
    s = Svg('Owl under the moon')
    sky(s, ['#1a237e', '#283593', '#303f9f'], 0, 540)
    s.circle(420, 110, 60, '#fff9c4')
    for x, y in ((70, 60), (150, 140), (250, 50), (520, 230), (60, 250), (330, 170)):
        s.poly(star(x, y, 5, 12, 5), '#fff59d')
    s.poly([(0, 430), (540, 400), (540, 440), (0, 470)], '#6d4c41')
    s.poly(blob(270, 300, 120, 140), '#8d6e63')
    s.poly(blob(270, 330, 80, 100), '#d7ccc8')
    for row in range(4):
        for col in range(5 - row % 2):
            s.circle(222 + col * 24 + (row % 2) * 12, 290 + row * 30, 10, '#bcaaa4')
    for side in (-1, 1):
        s.poly([(270 + side * 60, 175), (270 + side * 110, 130), (270 + side * 100, 200)], '#6d4c41')
        s.circle(270 + side * 48, 225, 42, '#fff8e1')
        s.circle(270 + side * 48, 225, 26, '#ffb300')
        s.circle(270 + side * 48, 225, 13, '#212121')
        s.poly(blob(270 + side * 120, 320, 35, 95, side * 12), '#795548')
    s.poly([(256, 255), (284, 255), (270, 282)], '#ff8f00')
    for side in (-1, 0, 1):
        s.poly(blob(270 + side * 40 - 14, 432, 10, 16), '#ffa000')
        s.poly(blob(270 + side * 40 + 14, 432, 10, 16), '#ffa000')
    return s


def balloons():
    s = Svg('Hot air balloons')
    sky(s, ['#81d4fa', '#9bdcfb', '#b3e5fc', '#cbeefd', '#e1f5fe'], 0, 420)
    cloud(s, 30, 90, 110, '#ffffff')
    cloud(s, 380, 250, 120, '#ffffff')
    s.poly(wave_band(400, 560, -10, 550, 18, 1.2), '#9ccc65')
    s.poly(wave_band(450, 560, -10, 550, 14, 1.6, 2.0), '#7cb342')
    s.poly(wave_band(495, 560, -10, 550, 10, 2.0, 4.0), '#558b2f')
    def balloon(cx, cy, r, cols):
        stripes = len(cols)
        for k in range(stripes):
            x0 = cx - r + 2 * r * k / stripes
            x1 = cx - r + 2 * r * (k + 1) / stripes
            pts = []
            for t in range(13):
                a = math.pi + math.pi * t / 12
                pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
            pts += [(cx + r, cy), (cx + r * 0.3, cy + r * 1.1), (cx - r * 0.3, cy + r * 1.1), (cx - r, cy)]
            band = [(max(min(x, x1), x0), y) for x, y in pts]
            s.poly(band, cols[k])
        s.rect(cx - r * 0.22, cy + r * 1.25, r * 0.44, r * 0.3, '#8d6e63')
    balloon(150, 170, 80, ['#ef5350', '#ffee58', '#ef5350', '#ffee58', '#ef5350'])
    balloon(370, 110, 55, ['#42a5f5', '#ffffff', '#42a5f5', '#ffffff'])
    balloon(430, 300, 40, ['#ab47bc', '#ffa726', '#ab47bc'])
    return s


def tulips():
    s = Svg('Tulips on the window sill')
    s.rect(0, 0, 540, 540, '#fff3e0')
    s.rect(70, 40, 400, 330, '#8d6e63')
    for col in range(2):
        for row in range(2):
            s.rect(85 + col * 190, 55 + row * 155, 180, 145, ['#b3e5fc', '#c8e6f9'][row])
    cloud(s, 110, 100, 70, '#ffffff')
    cloud(s, 330, 260, 60, '#ffffff')
    s.rect(40, 370, 460, 30, '#a1887f')
    heads = [(200, 190, '#e53935'), (270, 160, '#fdd835'), (340, 200, '#ec407a'), (235, 230, '#ff7043'), (305, 240, '#ab47bc')]
    for x, y, c in heads:
        s.poly([(x - 2, y + 30), (x + 2, y + 30), (x + 4, 330), (x - 4, 330)], '#43a047')
    for x, y, side in ((240, 300, -1), (300, 290, 1), (270, 310, -1)):
        s.poly(blob(x + side * 22, y, 14, 45, side * 35), '#66bb6a')
    for x, y, c in heads:
        s.poly([(x - 22, y - 10), (x - 12, y - 34), (x, y - 14), (x + 12, y - 34), (x + 22, y - 10), (x + 18, y + 18), (x - 18, y + 18)], c)
        s.poly([(x - 6, y - 8), (x, y - 30), (x + 6, y - 8), (x, y + 14)], '#ffffff' if c != '#fdd835' else '#fff59d')
    s.poly([(190, 320), (350, 320), (330, 400), (210, 400)], '#5c6bc0')
    s.rect(185, 315, 170, 18, '#3f51b5')
    for k in range(4):
        s.circle(235 + k * 24, 365, 7, '#fff176')
    s.rect(0, 400, 540, 140, '#d7ccc8')
    return s


def fox():
    s = Svg('Fox in the forest')
    sky(s, ['#fff3e0', '#ffe0b2', '#ffcc80'], 0, 380)
    for k, x in enumerate(range(-20, 560, 70)):
        h = 160 + (k * 47) % 90
        s.poly([(x, 380), (x + 35, 380 - h), (x + 70, 380)], ['#2e7d32', '#388e3c', '#1b5e20'][k % 3])
    s.rect(0, 380, 540, 160, '#8d6e63')
    s.poly(wave_band(380, 545, -10, 550, 6, 3), '#a1887f')
    c = 270
    pts = {
        'l_ear': [(150, 120), (205, 240), (240, 200)], 'r_ear': [(390, 120), (335, 240), (300, 200)],
        'l_in': [(165, 150), (205, 225), (225, 205)], 'r_in': [(375, 150), (335, 225), (315, 205)],
        'brow': [(205, 240), (240, 200), (300, 200), (335, 240), (270, 270)],
        'l_cheek': [(205, 240), (270, 270), (270, 330), (150, 300)], 'r_cheek': [(335, 240), (270, 270), (270, 330), (390, 300)],
        'l_white': [(150, 300), (270, 330), (250, 390), (190, 360)], 'r_white': [(390, 300), (270, 330), (290, 390), (350, 360)],
        'snout': [(250, 390), (270, 330), (290, 390), (270, 410)],
    }
    colour = {'l_ear': '#e65100', 'r_ear': '#ef6c00', 'l_in': '#4e342e', 'r_in': '#4e342e', 'brow': '#f57c00',
              'l_cheek': '#fb8c00', 'r_cheek': '#ff9800', 'l_white': '#fff8e1', 'r_white': '#ffffff', 'snout': '#ffe0b2'}
    for k, p in pts.items():
        s.poly(p, colour[k])
    s.poly([(258, 392), (282, 392), (270, 410)], '#212121')
    for side in (-1, 1):
        s.poly([(c + side * 25, 285), (c + side * 55, 275), (c + side * 45, 295)], '#212121')
    s.poly([(200, 400), (340, 400), (380, 540), (160, 540)], '#ef6c00')
    s.poly([(240, 420), (300, 420), (320, 540), (220, 540)], '#fff3e0')
    return s


def teapot():
    s = Svg('Tea time')
    s.rect(0, 0, 540, 330, '#e3f2fd')
    for k in range(6):
        s.rect(k * 90, 0, 45, 330, '#d6eaf8')
    for row in range(4):
        for col in range(9):
            s.rect(col * 60, 330 + row * 55, 60, 55, '#e57373' if (row + col) % 2 == 0 else '#ffebee')
    s.ellipse(240, 300, 130, 30, '#bdbdbd')
    s.poly(blob(240, 230, 110, 85), '#26a69a')
    s.poly(blob(240, 230, 110, 22), '#ffffff')
    for k in range(5):
        s.circle(170 + k * 35, 230, 8, '#ef5350')
    s.poly([(335, 220), (400, 160), (415, 168), (360, 250)], '#26a69a')
    s.poly(blob(130, 230, 28, 50), '#00897b')
    s.poly(blob(130, 230, 14, 34), '#e3f2fd')
    s.ellipse(240, 150, 60, 14, '#00897b')
    s.circle(240, 130, 14, '#ffca28')
    for x in (420,):
        s.ellipse(x, 330, 70, 14, '#bdbdbd')
        s.poly([(x - 50, 270), (x + 50, 270), (x + 38, 325), (x - 38, 325)], '#ffffff')
        s.ellipse(x, 270, 50, 10, '#8d6e63')
        s.poly(blob(x + 58, 295, 14, 18), '#ffffff')
    for k, (x, y) in enumerate(((80, 420), (150, 460), (470, 450))):
        s.circle(x, y, 22, ['#ffcc80', '#f48fb1', '#fff59d'][k])
    return s


def sunflowers():
    s = Svg('Sunflower field')
    sky(s, ['#4fc3f7', '#81d4fa', '#b3e5fc'], 0, 300)
    s.circle(90, 80, 45, '#fff176')
    cloud(s, 300, 80, 120, '#ffffff')
    s.rect(0, 300, 540, 240, '#7cb342')
    for k in range(6):
        s.poly(wave_band(300 + k * 40, 545, -10, 550, 8, 2, k), ['#8bc34a', '#7cb342', '#689f38'][k % 3])
    for cx, cy, r in ((130, 330, 60), (300, 290, 75), (450, 350, 55), (220, 450, 50), (400, 470, 45)):
        s.rect(cx - 4, cy, 8, 540 - cy, '#33691e')
        s.poly(blob(cx + 28, cy + r + 30, 26, 12, -30), '#558b2f')
        count = 14
        for k in range(count):
            s.poly(petal(cx, cy, r * 0.45, r, 360 * k / count, 360 / count * 0.9), '#ffca28' if k % 2 else '#ffb300')
        s.circle(cx, cy, r * 0.45, '#6d4c41')
        s.circle(cx, cy, r * 0.25, '#4e342e')
    return s


def stained_glass():
    s = Svg('Stained glass window')
    s.rect(0, 0, 540, 540, '#37474f')
    cols = ['#ef5350', '#ffca28', '#42a5f5', '#66bb6a', '#ab47bc', '#26c6da']
    k = 0
    for row in range(3):
        for col in range(3):
            x, y = 30 + col * 165, 30 + row * 165
            s.poly([(x, y), (x + 150, y), (x + 150, y + 150), (x, y + 150)], cols[k % 6])
            s.poly([(x + 75, y + 15), (x + 135, y + 75), (x + 75, y + 135), (x + 15, y + 75)], cols[(k + 2) % 6])
            s.circle(x + 75, y + 75, 26, cols[(k + 4) % 6])
            k += 1
    return s


def mountains():
    s = Svg('Mountains at sunset')
    sky(s, ['#ff7043', '#ff8a65', '#ffab91', '#ffccbc', '#ffe0b2'], 0, 300)
    s.circle(380, 250, 55, '#fff176')
    ranges = [(230, '#8e7cc3', 3), (260, '#6a5acd', 4), (300, '#4b3f8f', 5)]
    for base, c, peaks in ranges:
        pts = [(-10, 380)]
        for k in range(peaks * 2 + 1):
            x = -10 + 560 * k / (peaks * 2)
            y = base - (60 + 25 * ((k * 7) % 3)) if k % 2 else base + 20
            pts.append((x, y))
        pts.append((550, 380))
        s.poly(pts, c)
    s.rect(0, 380, 540, 160, '#3949ab')
    for k in range(5):
        s.rect(120 + k * 15, 395 + k * 25, 300 - k * 30, 8, '#ffcc80')
    for k, x in enumerate((20, 60, 480, 515)):
        for t in range(3):
            w = 28 - t * 7
            s.poly([(x - w, 400 - t * 22), (x + w, 400 - t * 22), (x, 370 - t * 22)], '#1b5e20' if k % 2 else '#2e7d32')
    return s


def koi():
    s = Svg('Koi pond')
    s.rect(0, 0, 540, 540, '#26a69a')
    for r, c in ((250, '#2bb3a5'), (190, '#30bfb0'), (120, '#36cabb')):
        s.circle(270, 270, r, c)
    for x, y, r in ((80, 90, 50), (450, 460, 60), (470, 110, 40), (90, 440, 35)):
        s.poly(sector(x, y, 0, r, 20, 340, 12), '#66bb6a')
        s.circle(x + r * 0.3, y - r * 0.1, r * 0.18, '#f8bbd0')
    def fish(cx, cy, angle, body, spots):
        a = angle
        s.poly(blob(cx, cy, 85, 32, a), body)
        tx, ty = cx - 95 * math.cos(math.radians(a)), cy - 95 * math.sin(math.radians(a))
        s.poly(blob(tx, ty, 30, 22, a + 90), body)
        for dx, r in ((-30, 14), (5, 16), (38, 11)):
            s.circle(cx + dx * math.cos(math.radians(a)), cy + dx * math.sin(math.radians(a)), r, spots)
        hx, hy = cx + 62 * math.cos(math.radians(a)), cy + 62 * math.sin(math.radians(a))
        s.circle(hx - 8 * math.sin(math.radians(a)), hy + 8 * math.cos(math.radians(a)), 5, '#263238')
        for side in (-1, 1):
            fx = cx + 20 * math.cos(math.radians(a)) - side * 34 * math.sin(math.radians(a))
            fy = cy + 20 * math.sin(math.radians(a)) + side * 34 * math.cos(math.radians(a))
            s.poly(blob(fx, fy, 20, 9, a + side * 50), '#ffe0b2')
    fish(220, 200, 20, '#ff7043', '#ffffff')
    fish(330, 360, 200, '#ffffff', '#e53935')
    return s


PICTURES = {
    'intro.svg': intro,
    'lighthouse.svg': lighthouse,
    'sailboat.svg': sailboat,
    'harbour.svg': harbour,
    'butterfly.svg': butterfly,
    'owl.svg': owl,
    'balloons.svg': balloons,
    'tulips.svg': tulips,
    'fox.svg': fox,
    'teapot.svg': teapot,
    'sunflowers.svg': sunflowers,
    'stained-glass.svg': stained_glass,
    'mountains.svg': mountains,
    'koi.svg': koi,
}

if __name__ == '__main__':
    import sys
    wanted = sys.argv[1:] or list(PICTURES)
    for name in wanted:
        with open(os.path.join(HERE, name), 'w') as f:
            f.write(PICTURES[name]().text())
