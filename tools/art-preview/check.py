#!/usr/bin/env python3
"""Checks the art: every SVG parses, uses only the allowed elements and attributes,
has a viewBox and size, pivots and slices are well formed, rig parts match rig.json,
and every look names existing sprites. Exit code 1 on any problem."""
import json, os, re, sys
import xml.etree.ElementTree as ET
HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.normpath(os.path.join(HERE, '..', '..'))
SVG = os.path.join(REPO, 'content', 'assets', 'svg')
LOOKS = os.path.join(REPO, 'content', 'looks')
NS = '{http://www.w3.org/2000/svg}'
ELEMENTS = {'svg', 'g', 'path', 'rect', 'circle', 'ellipse', 'line', 'polyline', 'polygon', 'defs', 'linearGradient', 'radialGradient', 'stop'}
ATTRS = {'xmlns', 'viewBox', 'width', 'height', 'd', 'x', 'y', 'rx', 'ry', 'cx', 'cy', 'r', 'x1', 'y1', 'x2', 'y2', 'points', 'fill', 'stroke',
         'stroke-width', 'stroke-linejoin', 'stroke-linecap', 'opacity', 'fill-opacity', 'stroke-opacity', 'transform', 'id', 'offset',
         'stop-color', 'stop-opacity', 'gradientUnits', 'fx', 'fy', 'preserveAspectRatio', 'fill-rule', 'overflow',
         'data-pivot', 'data-slice', 'data-ground', 'data-fill-below', 'data-connector'}
problems = []
ALL_IDS = {}
TOKENS = ['#FF00FF', '#990099', '#00FFFF', '#009999', '#FFFF00', '#999900', '#0000FF', '#000099', '#00FF00', '#009900', '#FF8000', '#994C00', '#80FF00', '#4D9900', '#8000FF']
def bad(path, msg):
    problems.append('%s: %s' % (os.path.relpath(path, REPO), msg))
def check_svg(path):
    text = open(path, encoding='utf-8').read()
    if len(text) > 40000: bad(path, 'larger than 40 kB')
    try:
        root = ET.fromstring(text)
    except ET.ParseError as e:
        bad(path, 'does not parse: %s' % e); return None
    if root.tag != NS + 'svg': bad(path, 'root is not svg')
    vb = root.get('viewBox', '')
    m = re.fullmatch(r'0 0 ([\d.]+) ([\d.]+)', vb)
    if not m: bad(path, 'viewBox missing or not "0 0 w h"')
    ids = set(); refs = set()
    for el in root.iter():
        tag = el.tag.replace(NS, '')
        if tag not in ELEMENTS: bad(path, 'element <%s> not allowed' % tag)
        for a, v in el.attrib.items():
            if a not in ATTRS: bad(path, 'attribute %s not allowed on <%s>' % (a, tag))
            if 'url(' in v:
                r = re.fullmatch(r'url\(#([\w-]+)\)', v)
                if not r: bad(path, 'external or odd reference %s' % v)
                else: refs.add(r.group(1))
        if el.get('id'): ids.add(el.get('id'))
    for r in refs - ids: bad(path, 'reference to missing #%s' % r)
    for i in ids:
        if i in ALL_IDS: bad(path, 'id %s is also used in %s' % (i, ALL_IDS[i]))
        ALL_IDS[i] = os.path.relpath(path, SVG)
    piv = root.get('data-pivot')
    if piv is not None:
        p = [float(v) for v in piv.split()]
        if len(p) != 2: bad(path, 'data-pivot needs two numbers')
    sl = root.get('data-slice')
    if sl is not None and m:
        s = [float(v) for v in sl.split()]
        w, h = float(m.group(1)), float(m.group(2))
        if len(s) != 4 or s[0] + s[2] >= w or (s[1] + s[3] > 0 and s[1] + s[3] >= h): bad(path, 'data-slice must be "l t r b" inside the box')
    return root
roots = {}
count = 0
for base, _, files in os.walk(SVG):
    for f in files:
        p = os.path.join(base, f)
        rel = os.path.relpath(p, SVG)
        if rel.startswith('proving' + os.sep): continue
        if not f.endswith('.svg'): bad(p, 'not an svg file'); continue
        if not re.fullmatch(r'[a-z0-9-]+\.svg', f): bad(p, 'file name must be lower case with dashes')
        count += 1
        roots[rel[:-4].replace(os.sep, '/')] = check_svg(p)
        if not rel.startswith('rig' + os.sep):
            text = open(p, encoding='utf-8').read().upper()
            for tok in TOKENS:
                if tok in text: bad(p, 'uses the colour token %s outside the rig parts' % tok)
rig = json.load(open(os.path.join(LOOKS, 'rig.json')))
if sorted(v.upper() for v in rig.get('tokens', {}).values()) != sorted(TOKENS): bad(LOOKS, 'rig.json tokens differ from the token table')
kinds = {}
names = []
for part in rig['parts']:
    names.append(part['name']); kinds[part['name']] = part['kind']
    if part.get('parent') and part['parent'] not in [q['name'] for q in rig['parts']]: bad(LOOKS, 'rig part %s has unknown parent' % part['name'])
if sorted(q['order'] for q in rig['parts']) != list(range(12)): bad(LOOKS, 'rig orders must be 0..11 once each')
for part in rig['parts']:
    folder = 'rig/' + part['kind'] + '/'
    sprites = [k for k in roots if k.startswith(folder)]
    if not sprites: bad(LOOKS, 'no sprites for rig kind %s' % part['kind'])
    for k in sprites:
        r = roots[k]
        if r is None: continue
        vb = [float(v) for v in r.get('viewBox', '0 0 0 0').split()[2:]]
        if part.get('size') and vb != [float(v) for v in part['size']]: bad(os.path.join(SVG, k + '.svg'), 'box %s differs from rig.json size %s' % (vb, part['size']))
        pv = [float(v) for v in (r.get('data-pivot') or '0 0').split()]
        if any(abs(a - b) > 0.002 for a, b in zip(pv, part['pivot'])): bad(os.path.join(SVG, k + '.svg'), 'data-pivot %s differs from rig.json %s' % (pv, part['pivot']))
ids = set()
for f in ('heroes.json', 'enemies.json', 'bosses.json', 'special.json'):
    path = os.path.join(LOOKS, f)
    for look in json.load(open(path))['looks']:
        if look['id'] in ids: bad(path, 'duplicate look id %s' % look['id'])
        ids.add(look['id'])
        if look.get('weapon') not in ('melee', 'ranged', 'magic'): bad(path, '%s: weapon must be melee, ranged or magic' % look['id'])
        if set(look['parts']) != set(names): bad(path, '%s: parts must name all twelve rig parts' % look['id'])
        for n, spr in look['parts'].items():
            if spr is None: continue
            folder = spr.split('/')[0]
            if n in kinds and folder != kinds[n]: bad(path, '%s: %s uses a %s sprite' % (look['id'], n, folder))
            if 'rig/' + spr not in roots: bad(path, '%s: %s sprite %s does not exist' % (look['id'], n, spr))
        missing = {'primary', 'secondary', 'skin', 'hair', 'metal', 'accent', 'leather', 'eye'} - set(look.get('palette', {}))
        if missing: bad(path, '%s: palette lacks %s' % (look['id'], ', '.join(sorted(missing))))
        for k, v in look.get('palette', {}).items():
            if k not in ('primary', 'secondary', 'skin', 'hair', 'metal', 'accent', 'leather', 'eye') and not k.endswith('Dark'): bad(path, '%s: unknown palette key %s' % (look['id'], k))
            if not re.fullmatch(r'#[0-9a-fA-F]{6}', v): bad(path, '%s: palette %s is not #rrggbb' % (look['id'], k))
cheats = json.load(open(os.path.join(LOOKS, 'special.json'))).get('cheatSprites', {})
for k, v in cheats.items():
    for spr in (v if isinstance(v, list) else [v]):
        if 'rig/' + spr not in roots: bad(LOOKS, 'cheat sprite %s (%s) does not exist' % (spr, k))
def sprites_in(v):
    if isinstance(v, str):
        if '/' in v and not ' ' in v: yield v
    elif isinstance(v, list):
        for x in v: yield from sprites_in(x)
    elif isinstance(v, dict):
        for k, x in v.items():
            if k != 'notes': yield from sprites_in(x)
scen = json.load(open(os.path.join(LOOKS, 'scenery.json')))
for spr in sprites_in(scen):
    if spr not in roots: bad(os.path.join(LOOKS, 'scenery.json'), 'sprite %s does not exist' % spr)
print('%d svg files checked, %d looks' % (count, len(ids)))
for p in problems: print(p)
sys.exit(1 if problems else 0)
