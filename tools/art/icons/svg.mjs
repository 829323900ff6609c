// Small SVG helpers shared by the icon and portrait builders: icon bodies from the Iconify sets placed in a box,
// game-icons tinted into the game's palette, and rasterising through librsvg.
import { execFileSync } from 'node:child_process';
import { mkdirSync, readFileSync, writeFileSync } from 'node:fs';
import { dirname } from 'node:path';

/** Light, dark and outline colours the single-colour game-icons are tinted with, so they sit with the flat emoji. */
export const TONES = {
  steel: ['#eef3f7', '#8c9bab', '#1d2731'],
  iron: ['#9aa4ae', '#4d5661', '#161c22'],
  gunmetal: ['#76828f', '#2e353d', '#0f1418'],
  rust: ['#d99a66', '#8a4b27', '#2a160b'],
  wood: ['#e2ac6e', '#8d5a2c', '#2d1a0b'],
  leather: ['#c4834f', '#6e3f1f', '#24130a'],
  red: ['#ff7a6b', '#b8322a', '#3a0d0a'],
  orange: ['#ffb35c', '#d2691e', '#3b1a05'],
  gold: ['#ffe58a', '#cc8a14', '#3d2604'],
  yellow: ['#fff07a', '#e0a812', '#3d2c04'],
  green: ['#a8f07e', '#3f9a3a', '#0f2a0d'],
  glow: ['#d8ff9e', '#58d23c', '#12330c'],
  olive: ['#b3bd6a', '#5e6a2e', '#1b2009'],
  navy: ['#7ea4d8', '#2d4a7c', '#0c1626'],
  blue: ['#8fd3ff', '#2f7fd0', '#0a2036'],
  ice: ['#e6fbff', '#6cc4e8', '#0d3447'],
  white: ['#ffffff', '#c2ccd6', '#27323d'],
  paper: ['#fff6de', '#d8c08a', '#3b2f15'],
  purple: ['#e1a8ff', '#8a3fd0', '#220b3a'],
  pink: ['#ffc2d1', '#e0607e', '#3d0f1b'],
  brown: ['#b07a52', '#5a3621', '#1e120a'],
  black: ['#5d6670', '#1f252b', '#07090b'],
  grey: ['#d6dde3', '#7d8893', '#1f272e'],
  cyan: ['#aef6ff', '#22a6c4', '#06303a'],
};

let uid = 0;

/** Makes every id in an SVG fragment unique, so several bodies can share one file. */
export function uniqueIds(body) {
  const prefix = `u${++uid}_`;
  return body
    .replace(/\bid="([^"]+)"/g, (_, id) => `id="${prefix}${id}"`)
    .replace(/url\(#([^)]+)\)/g, (_, id) => `url(#${prefix}${id})`)
    .replace(/href="#([^"]+)"/g, (_, id) => `href="#${prefix}${id}"`);
}

/** Resets the id counter so a rebuild writes byte-identical files. */
export function resetIds() {
  uid = 0;
}

/**
 * A transform that puts a w x h body into the box with its centre at (cx, cy) (fractions of the box), its larger side
 * `size` of the box, turned `rotate` degrees, mirrored when `flip`.
 */
export function place(box, w, h, { cx = 0.5, cy = 0.5, size = 1, rotate = 0, flip = false } = {}) {
  const scale = (size * box.size) / Math.max(w, h);
  const x = box.x + cx * box.size;
  const y = box.y + cy * box.size;
  const mirror = flip ? ' scale(-1 1)' : '';
  return `translate(${fmt(x)} ${fmt(y)}) rotate(${rotate})${mirror} scale(${fmt(scale)}) translate(${fmt(-w / 2)} ${fmt(-h / 2)})`;
}

export function fmt(n) {
  return Number(n.toFixed(4)).toString();
}

/** The body of an icon of an Iconify set, with its own width and height; throws naming the icon when absent. */
export function iconOf(set, name) {
  let icon = set.icons[name];
  if (!icon && set.aliases?.[name]) icon = set.icons[set.aliases[name].parent];
  if (!icon) throw new Error(`${set.prefix}: no icon "${name}"`);
  return { body: icon.body, width: icon.width ?? set.width ?? 16, height: icon.height ?? set.height ?? 16 };
}

/** A full-colour icon (fluent emoji) placed in the box. */
export function colourIcon(set, name, box, at = {}) {
  const { body, width, height } = iconOf(set, name);
  return `<g transform="${place(box, width, height, at)}">${uniqueIds(body)}</g>`;
}

/**
 * A single-colour icon (game-icons) tinted in two tones (light at the top left, dark at the bottom right), with a
 * soft shadow inside its lower edge and a dark outline, placed in the box.
 */
export function tintedIcon(set, name, tone, box, at = {}) {
  const [light, dark, line] = Array.isArray(tone) ? tone : TONES[tone] ?? fail(`no tone "${tone}"`);
  const { body, width, height } = iconOf(set, name);
  const n = ++uid;
  const outlineWidth = (at.outline ?? 0.07) * Math.max(width, height);
  const defs = `<defs>
<linearGradient id="t${n}" gradientUnits="userSpaceOnUse" x1="0" y1="0" x2="${width}" y2="${height}">
<stop offset="0.3" stop-color="${light}"/><stop offset="0.72" stop-color="${dark}"/></linearGradient>
<filter id="s${n}" x="-5%" y="-5%" width="110%" height="110%" color-interpolation-filters="sRGB">
<feFlood flood-color="#000" flood-opacity="0.5" result="flood"/>
<feComposite in="flood" in2="SourceAlpha" operator="out" result="outside"/>
<feOffset in="outside" dx="${fmt(-width * 0.02)}" dy="${fmt(-height * 0.035)}" result="moved"/>
<feGaussianBlur in="moved" stdDeviation="${fmt(width * 0.02)}" result="soft"/>
<feComposite in="soft" in2="SourceAlpha" operator="in" result="shadow"/>
<feMerge><feMergeNode in="SourceGraphic"/><feMergeNode in="shadow"/></feMerge></filter></defs>`;
  const outline = body.replace(/currentColor/g, line);
  const fill = body.replace(/currentColor/g, `url(#t${n})`);
  return `<g transform="${place(box, width, height, at)}">${defs}`
    + `<g stroke="${line}" stroke-width="${fmt(outlineWidth)}" stroke-linejoin="round" stroke-linecap="round">${outline}</g>`
    + `<g filter="url(#s${n})">${fill}</g></g>`;
}

function fail(message) {
  throw new Error(message);
}

/** An SVG document of the given pixel size around the parts. */
export function svgDocument(width, height, parts) {
  return `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${width}" height="${height}" `
    + `viewBox="0 0 ${width} ${height}">${parts.join('')}</svg>`;
}

/** Rasterises an SVG document to a PNG file with librsvg's rsvg-convert. */
export function writePng(svg, width, height, file) {
  mkdirSync(dirname(file), { recursive: true });
  const png = execFileSync('rsvg-convert', ['-w', String(width), '-h', String(height), '-f', 'png'], {
    input: svg,
    maxBuffer: 64 * 1024 * 1024,
  });
  writeFileSync(file, png);
  return png.length;
}

/** Replaces a markdown section (from its heading line to the next "## " heading) of a file with the given text. */
export function replaceSection(file, heading, section) {
  const text = readFileSync(file, 'utf8');
  const start = text.indexOf(heading);
  const end = text.indexOf('\n## ', start + 1);
  if (start < 0 || end < 0) throw new Error(`${file}: no "${heading}" section followed by another section`);
  writeFileSync(file, text.slice(0, start) + section + text.slice(end + 1));
}
