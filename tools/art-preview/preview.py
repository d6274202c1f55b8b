#!/usr/bin/env python3
"""Compose review sheets from the SVG art (output goes to /tmp only).

  preview.py sheet DIR [DIR...] [--scale S] [--out /tmp/x.png]   grid of every SVG found
  preview.py looks FILE.json [--ids a,b] [--out /tmp/x.png]      assembled characters
  preview.py strip DIR --out /tmp/x.png                          road pieces side by side
  preview.py scene good meadow HERO,HERO ENEMY,ENEMY --out /tmp/x.png   a mock-up of the road

Colour tokens are replaced by a look's palette (or a neutral default palette).
"""
import json, os, re, subprocess, sys
HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, '..', '..'))
SVG = os.path.join(REPO, 'content', 'assets', 'svg')
LOOKS = os.path.join(REPO, 'content', 'looks')
TOKENS = {'primary': '#FF00FF', 'primaryDark': '#990099', 'secondary': '#00FFFF', 'secondaryDark': '#009999',
          'skin': '#FFFF00', 'skinDark': '#999900', 'hair': '#0000FF', 'hairDark': '#000099',
          'metal': '#00FF00', 'metalDark': '#009900', 'accent': '#FF8000', 'accentDark': '#994C00',
          'leather': '#80FF00', 'leatherDark': '#4D9900', 'eye': '#8000FF'}
DEFAULT = {'primary': '#4f7fd8', 'secondary': '#e9e2cf', 'skin': '#f2c59a', 'hair': '#6b4226',
           'metal': '#b9c3cf', 'accent': '#f2b636', 'leather': '#8a5a35', 'eye': '#2b2233'}

def darker(c, f=0.62):
    c = c.lstrip('#'); r, g, b = (int(c[i:i + 2], 16) for i in (0, 2, 4))
    return '#%02x%02x%02x' % (int(r * f), int(g * f), int(b * f))

def full_palette(pal):
    p = dict(DEFAULT); p.update(pal or {})
    for k in list(TOKENS):
        if k.endswith('Dark') and k not in (pal or {}):
            p[k] = darker(p[k[:-4]])
    return p

def recolour(text, pal):
    p = full_palette(pal)
    for k, tok in TOKENS.items():
        text = re.sub(re.escape(tok), p[k], text, flags=re.I)
    return text

def load(path):
    t = open(path).read()
    m = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', t)
    piv = re.search(r'data-pivot="([\d.]+) ([\d.]+)"', t)
    inner = re.sub(r'^<svg[^>]*>', '', t.strip())[:-6]
    return float(m.group(1)), float(m.group(2)), inner, (tuple(map(float, piv.groups())) if piv else (0.5, 0.5))

def render(svg, out, w):
    tmp = out[:-4] + '.svg'
    open(tmp, 'w').write(svg)
    subprocess.run(['rsvg-convert', '-w', str(int(w)), '-b', '#c9c4bc', '-o', out, tmp], check=True)
    print(out)

def sheet(dirs, out, scale, cols):
    files = []
    for d in dirs:
        d = os.path.join(SVG, d) if not os.path.isabs(d) else d
        for root, _, fs in sorted(os.walk(d)):
            files += [os.path.join(root, f) for f in sorted(fs) if f.endswith('.svg')]
    cell = 0
    items = []
    for f in files:
        w, h, inner, piv = load(f)
        items.append((f, w, h, inner, piv)); cell = max(cell, w, h)
    cell = min(cell, 1000)
    cols = cols or max(1, min(len(items), int(1800 / (cell * scale + 10))))
    body = []
    for i, (f, w, h, inner, piv) in enumerate(items):
        x, y = (i % cols) * (cell + 10), (i // cols) * (cell + 10)
        s = min(1, cell / max(w, h))
        body.append('<rect x="%d" y="%d" width="%d" height="%d" fill="#e8e4dc" stroke="#999"/>' % (x, y, cell, cell))
        body.append('<svg x="%d" y="%d" width="%g" height="%g" viewBox="0 0 %g %g">%s</svg>' % (x, y, w * s, h * s, w, h, recolour(inner, {})))
        body.append('<circle cx="%g" cy="%g" r="2" fill="red"/>' % (x + piv[0] * w * s, y + piv[1] * h * s))
    rows = (len(items) + cols - 1) // cols
    W, H = cols * (cell + 10), rows * (cell + 10)
    render('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 %d %d">%s</svg>' % (W, H, ''.join(body)), out, W * scale)
    for i, it in enumerate(items):
        print(i, os.path.relpath(it[0], SVG))

def compose(look, rig, x0, y0, ppu=100):
    """returns svg fragments for a look standing with its feet at (x0, y0) in pixels"""
    parts = {p['name']: p for p in rig['parts']}
    sc = look.get('scale', 1.0)
    def world(name):
        p = parts[name]; ox, oy = p['offset']
        if p.get('parent'):
            px, py = world(p['parent']); return px + ox, py + oy
        return ox, oy
    frags = []
    for p in sorted(rig['parts'], key=lambda p: p['order']):
        spr = look['parts'].get(p['name'])
        if not spr or p['name'] == 'hurtFace' and not look.get('showHurt'):
            continue
        w, h, inner, piv = load(os.path.join(SVG, 'rig', spr + '.svg'))
        wx, wy = world(p['name'])
        px, py = x0 + wx * ppu * sc, y0 - wy * ppu * sc
        frags.append('<svg x="%g" y="%g" width="%g" height="%g" viewBox="0 0 %g %g" overflow="visible">%s</svg>' % (
            px - piv[0] * w * sc, py - piv[1] * h * sc, w * sc, h * sc, w, h, recolour(inner, look.get('palette'))))
    return frags

def looks(files, ids, out, hurt=False):
    rig = json.load(open(os.path.join(LOOKS, 'rig.json')))
    all_ = []
    for f in files:
        all_ += json.load(open(os.path.join(LOOKS, f) if not os.path.isabs(f) else f))['looks']
    if ids:
        all_ = [l for l in all_ if l['id'] in ids]
    cols = 8; cw, ch = 220, 300
    body = []
    for i, l in enumerate(all_):
        x, y = (i % cols) * cw, (i // cols) * ch
        body.append('<rect x="%d" y="%d" width="%d" height="%d" fill="#dcd7cd" stroke="#aaa"/>' % (x, y, cw, ch))
        body.append('<line x1="%d" y1="%d" x2="%d" y2="%d" stroke="#888"/>' % (x, y + 260, x + cw, y + 260))
        l = dict(l); l['showHurt'] = hurt
        body += compose(l, rig, x + 100, y + 260)
    rows = (len(all_) + cols - 1) // cols
    W, H = cols * cw, rows * ch
    render('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 %d %d">%s</svg>' % (W, H, ''.join(body)), out, W)
    for i, l in enumerate(all_):
        print(i, l['id'])

def strip(d, out):
    d = os.path.join(SVG, d)
    fs = sorted(f for f in os.listdir(d) if f.endswith('.svg'))
    body = []; x = 0; H = 0
    for f in fs:
        w, h, inner, piv = load(os.path.join(d, f))
        body.append('<svg x="%g" y="0" width="%g" height="%g" viewBox="0 0 %g %g">%s</svg>' % (x, w, h, w, h, inner))
        x += w; H = max(H, h)
    render('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 %g %g">%s</svg>' % (x, H, ''.join(body)), out, min(x, 4000))
    print(fs)

def scene(side, biome, heroes, enemies, out):
    """a mock-up of the road: sky, two pieces, a cloud, decorations and a few characters"""
    rig = json.load(open(os.path.join(LOOKS, 'rig.json')))
    looks = {}
    for f in ('heroes.json', 'enemies.json', 'bosses.json', 'special.json'):
        for l in json.load(open(os.path.join(LOOKS, f)))['looks']:
            looks[l['id']] = l
    W, H = 1600, 900
    body = []
    sky = load(os.path.join(SVG, 'scenery', 'sky', '%s-%s.svg' % (side, biome)))
    body.append('<svg x="0" y="0" width="%d" height="%d" viewBox="0 0 %g %g" preserveAspectRatio="none">%s</svg>' % (W, H, sky[0], sky[1], sky[2]))
    cw, ch, ci, _ = load(os.path.join(SVG, 'scenery', 'clouds', '%s-1.svg' % side))
    body.append('<svg x="300" y="80" width="%g" height="%g" viewBox="0 0 %g %g">%s</svg>' % (cw * 1.2, ch * 1.2, cw, ch, ci))
    ground_y = 420
    for i, v in enumerate(('a', 'b')):
        w, h, inner, piv = load(os.path.join(SVG, 'scenery', side, biome, 'road-%s.svg' % v))
        body.append('<svg x="%d" y="%d" width="%g" height="%g" viewBox="0 0 %g %g">%s</svg>' % (i * 1000 - 200, ground_y - 130, w, h, w, h, inner))
    body.append('<rect x="0" y="%d" width="%d" height="%d" fill="%s"/>' % (ground_y + 270, W, H, re.search(r'data-fill-below="(#[0-9a-fA-F]+)"', open(os.path.join(SVG, 'scenery', side, biome, 'road-a.svg')).read()).group(1)))
    decos = sorted(os.listdir(os.path.join(SVG, 'scenery', 'deco', side)))
    for x, d in zip((120, 1350), decos[:2]):
        w, h, inner, piv = load(os.path.join(SVG, 'scenery', 'deco', side, d))
        body.append('<svg x="%g" y="%g" width="%g" height="%g" viewBox="0 0 %g %g">%s</svg>' % (x - w * piv[0] * 0.8, ground_y - h * piv[1] * 0.8, w * 0.8, h * 0.8, w, h, inner))
    for n, hid in enumerate(heroes):
        l = dict(looks[hid]); l['showHurt'] = False
        body += compose(l, rig, 700 - 40 * n * 1.0, ground_y + 20 + 100 * (n % 3))
    for n, eid in enumerate(enemies):
        l = dict(looks[eid]); l['showHurt'] = False
        frags = compose(l, rig, 0, 0)
        body.append('<g transform="translate(%d %d) scale(-1 1)">%s</g>' % (1000 + 140 * n, ground_y + 20 + 100 * (n % 2), ''.join(frags)))
    render('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 %d %d">%s</svg>' % (W, H, ''.join(body)), out, W)

if __name__ == '__main__':
    a = sys.argv[1:]
    def opt(n, dflt=None):
        if n in a:
            i = a.index(n); v = a[i + 1]; del a[i:i + 2]; return v
        return dflt
    out = opt('--out', '/tmp/preview.png'); scale = float(opt('--scale', '1')); ids = opt('--ids')
    cols = int(opt('--cols', '0')); hurt = '--hurt' in a
    a = [x for x in a if x != '--hurt']
    cmd = a[0]
    if cmd == 'sheet': sheet(a[1:], out, scale, cols)
    elif cmd == 'looks': looks(a[1:], ids.split(',') if ids else None, out, hurt)
    elif cmd == 'strip': strip(a[1], out)
    elif cmd == 'scene': scene(a[1], a[2], a[3].split(','), a[4].split(','), out)
