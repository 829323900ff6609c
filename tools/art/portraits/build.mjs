// Builds the NPC portraits under res/NPC/: a half-length avataaars figure (DiceBear) dressed for the winter as the
// style allows, and an emoji or game-icons prop in front that says who they are; and the enemy pictures under
// res/enemy/, a head-and-shoulders crop of such a figure. Run through tools/art/portraits/build; pass names ("aku",
// "zhao_", "soldier") to build only some. data/resources.md says what each picture shows.
import { createRequire } from 'node:module';
import { fileURLToPath } from 'node:url';
import { dirname, join, resolve } from 'node:path';
import { createAvatar } from '@dicebear/core';
import * as avataaars from '@dicebear/avataaars';
import { colourIcon, tintedIcon, iconOf, svgDocument, uniqueIds, resetIds, writePng, replaceSection, fmt } from '../icons/svg.mjs';
import { PEOPLE } from './people.mjs';
import { ENEMIES } from './enemies.mjs';

const require = createRequire(import.meta.url);
const emoji = require('@iconify-json/fluent-emoji-flat/icons.json');
const gameIcons = require('@iconify-json/game-icons/icons.json');
const here = dirname(fileURLToPath(import.meta.url));
const RES = join(resolve(here, '..', '..', '..'), 'res');
const NPC = join(RES, 'NPC');
const ENEMY = join(RES, 'enemy');

/** The portrait's size: the dialog backdrop draws it at 640 x 800 and the dialog's own holder at 520 x 660. */
export const WIDTH = 512, HEIGHT = 640;

/** Avataaars' own square (its body reaches the bottom edge). */
const AVATAR = 280;

function prop(p, box) {
  if (p.svg) return p.svg;
  if (p.game) return tintedIcon(gameIcons, p.game, p.tone, box, p.at);
  return colourIcon(p.without ? withoutFills(p.emoji, p.without) : emoji, p.emoji, box, p.at);
}

/** The emoji set with one icon's paths of the given fills left out (a helmet without its chin strap). */
function withoutFills(name, fills) {
  const { body, width, height } = iconOf(emoji, name);
  const kept = body.replace(/<path fill="(#[0-9a-f]+)"[^>]*\/>/g, (path, fill) => (fills.includes(fill) ? '' : path));
  return { ...emoji, icons: { [name]: { body: kept, width, height } } };
}

function avatarBody(person) {
  return createAvatar(avataaars, { seed: person.name, ...person.look }).toString()
    .replace(/^<svg[^>]*>/, '').replace(/<\/svg>\s*$/, '');
}

export function portraitSvg(person) {
  const parts = [];
  const box = { x: 0, y: HEIGHT - WIDTH, size: WIDTH };
  if (person.figure) {
    // Not a person: an emoji figure standing where the shoulders would be.
    parts.push(colourIcon(emoji, person.figure, { x: 16, y: HEIGHT - WIDTH + 16, size: WIDTH - 32 }, person.at));
  } else {
    // A child stands smaller and lower in the frame than a grown-up.
    const scale = ((person.child ? 0.82 : 1) * HEIGHT * 0.94) / AVATAR;
    const size = AVATAR * scale;
    const x = (WIDTH - size) / 2, y = HEIGHT - size;
    parts.push(`<g transform="translate(${fmt(x)} ${fmt(y)}) scale(${fmt(scale)})">${uniqueIds(avatarBody(person))}`
      + (person.mask ? MASK : '') + '</g>');
  }
  for (const p of person.props ?? []) parts.push(prop(p, box));
  return svgDocument(WIDTH, HEIGHT, parts);
}

/** An enemy card's picture: square, as the card's picture well draws it (158 px on a 1920 x 1080 screen). */
export const ENEMY_SIZE = 160;

// The head and shoulders of avataaars' square (x, y and side in its own units) fill the enemy's picture.
const BUST = { x: 10, y: 14, size: 260 };

/** A head-and-shoulders enemy: the figure, what it wears over it (in avataaars' units) and the props in front. */
export function enemySvg(enemy) {
  const side = 512, scale = side / BUST.size;
  const wear = (enemy.wear ?? []).map(w => prop(w, { x: 0, y: 0, size: AVATAR })).join('');
  return svgDocument(side, side, [
    `<g transform="scale(${fmt(scale)}) translate(${-BUST.x} ${-BUST.y})">${uniqueIds(avatarBody(enemy))}${wear}</g>`,
    ...(enemy.props ?? []).map(p => prop(p, { x: 0, y: 0, size: side })),
  ]);
}

// A face mask over the mouth and nose, in avataaars' own coordinates.
const MASK = '<path d="M104 150Q140 138 176 150L174 182Q140 206 106 182z" fill="#eef3f6" stroke="#9fb0bd" stroke-width="2"/>'
  + '<path d="M110 160Q140 152 170 160M110 172Q140 180 170 172" fill="none" stroke="#c8d3db" stroke-width="2"/>'
  + '<path d="M104 152L80 140M176 152L200 140" stroke="#c8d3db" stroke-width="2"/>';

function main(names) {
  let count = 0, bytes = 0;
  for (const person of PEOPLE) {
    if (names.length && !names.some(n => person.name.startsWith(n))) continue;
    resetIds();
    bytes += writePng(portraitSvg(person), WIDTH, HEIGHT, join(NPC, person.name + '.png'));
    count++;
  }
  for (const enemy of ENEMIES) {
    if (names.length && !names.some(n => enemy.name.startsWith(n))) continue;
    resetIds();
    bytes += writePng(enemySvg(enemy), ENEMY_SIZE, ENEMY_SIZE, join(ENEMY, enemy.name + '.png'));
    count++;
  }
  if (!names.length) writeCredits();
  console.log(`portraits: ${count} pictures, ${Math.round(bytes / 1024)} KB under ${NPC} and ${ENEMY}`);
}

function writeCredits() {
  const drawn = [...PEOPLE, ...ENEMIES].flatMap(p => [...(p.props ?? []), ...(p.wear ?? [])]);
  replaceSection(join(RES, 'CREDITS.md'), '## Portraits', [
    '## Portraits (`res/NPC/`) and enemy pictures (`res/enemy/`)',
    '',
    'Written by `tools/art/portraits` (the pictures of services and objects under `res/NPC/` come from',
    '`tools/art/icons`, see above):',
    '',
    '- Avataaars by Pablo Stanley (https://avataaars.com/), through DiceBear (npm `@dicebear/avataaars` 9.4.3 and',
    '  `@dicebear/core` 9.4.3, code under the MIT licence, Florian Körner): the design is "free for personal and',
    '  commercial use", as the package\'s LICENSE file says. Used for the figures, dressed and coloured here.',
    '- The props in front of them, what the enemies wear over the figure (the soldier\'s helmet without its strap) and',
    '  the dog are Fluent Emoji Flat by Microsoft Corporation (MIT licence) and Game Icons by the game-icons.net',
    '  authors (CC BY 3.0, https://game-icons.net; tinted here), as for the icons; game icons used:',
    '  ' + [...new Set(drawn.filter(p => p.game).map(p => '`' + p.game + '`'))].sort().join(', ') + '.',
    '- The face mask of the health officer and the rebel\'s face cloth are drawn by the tool itself.',
    '',
    '',
  ].join('\n'));
}

if (process.argv[1] && resolve(process.argv[1]) === fileURLToPath(import.meta.url)) main(process.argv.slice(2));
