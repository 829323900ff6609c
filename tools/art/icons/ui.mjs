// The UI pictures the windows ask for (rarity frames, tabs, dialog boxes, hit positions, the phone game's draw
// stills, the icons of the bottom menu's and top bar's buttons, the endless plans' emblems and the phone's game
// icons) and the pictures of the NPC rows that stand for a service or an object rather than a person.
import { svgDocument, fmt } from './svg.mjs';
import { drawLayers, iconSvg } from './draw.mjs';
import { E, G, M } from './catalogue.mjs';

/** Colours of the five rarities (white, green, blue, purple, gold), as ConstantVal.RarityColor gives them. */
const RARITY = ['#f4f6f8', '#72bb33', '#3da6ef', '#df3cbb', '#ffad14'];

function rarityFrame(rarity) {
  const size = 128, c = RARITY[rarity - 1];
  const ornaments = rarity >= 4
    ? [[14, 14], [114, 14], [14, 114], [114, 114]].map(([x, y]) =>
      `<path d="M${x} ${y - 9}L${x + 9} ${y}L${x} ${y + 9}L${x - 9} ${y}z" fill="${c}" stroke="#ffffff" stroke-opacity="0.8" stroke-width="1.5"/>`).join('')
    : '';
  const shine = rarity === 5
    ? `<path d="M10 40L40 10H58L10 58z" fill="#ffffff" fill-opacity="0.12"/>`
    : '';
  return svgDocument(size, size, [
    `<defs><radialGradient id="in" cx="0.5" cy="0.62" r="0.7"><stop offset="0" stop-color="${c}" stop-opacity="${rarity === 1 ? 0.22 : 0.42}"/>`,
    `<stop offset="1" stop-color="${c}" stop-opacity="0.06"/></radialGradient>`,
    `<linearGradient id="rim" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#ffffff"/><stop offset="0.35" stop-color="${c}"/>`,
    `<stop offset="1" stop-color="${c}" stop-opacity="0.7"/></linearGradient></defs>`,
    `<rect x="3" y="3" width="122" height="122" rx="12" fill="#17212b"/>`,
    `<rect x="3" y="3" width="122" height="122" rx="12" fill="url(#in)"/>`,
    shine,
    `<rect x="5" y="5" width="118" height="118" rx="10" fill="none" stroke="url(#rim)" stroke-width="5"/>`,
    `<rect x="11" y="11" width="106" height="106" rx="6" fill="none" stroke="${c}" stroke-opacity="0.35" stroke-width="1.5"/>`,
    ornaments,
  ]);
}

/** A tab face, light grey so the window's own tab colour tints it: a soft top light, a lip at the bottom; the
 * chosen tab brighter with an accent line. No corners, since the picture is stretched over tabs of any width. */
function tab(chosen) {
  const w = 256, h = 64;
  return svgDocument(w, h, [
    `<defs><linearGradient id="face" x1="0" y1="0" x2="0" y2="1">`,
    `<stop offset="0" stop-color="#ffffff"/><stop offset="0.5" stop-color="${chosen ? '#f2f2f2' : '#e4e4e4'}"/>`,
    `<stop offset="1" stop-color="${chosen ? '#d9d9d9' : '#c6c6c6'}"/></linearGradient></defs>`,
    `<rect width="${w}" height="${h}" fill="url(#face)"/>`,
    `<rect width="${w}" height="3" fill="#ffffff"/>`,
    `<rect y="${h - 5}" width="${w}" height="5" fill="#000000" fill-opacity="0.25"/>`,
    chosen ? `<rect y="${h - 9}" width="${w}" height="4" fill="#ffffff"/>` : '',
  ]);
}

/** A dialog text box: a dark panel with a frost rim and a crust of snow along its top edge; the NPC's box warmer. */
function dialogBox(npc) {
  const w = 1600, h = 300;
  const top = npc ? '#2a3846' : '#1c2731', bottom = npc ? '#1a242f' : '#121a22';
  const accent = npc ? '#ffc857' : '#86cff7';
  let snow = `M0 0H${w}V10`;
  for (let x = w; x > 0; x -= 80) {
    const k = (x / 80) % 3;
    snow += `Q${x - 20} ${18 + k * 4} ${x - 40} ${12 + k * 2}T${x - 80} 10`;
  }
  snow += 'Z';
  return svgDocument(w, h, [
    `<defs><linearGradient id="body" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/>`,
    `<stop offset="1" stop-color="${bottom}"/></linearGradient>`,
    `<linearGradient id="edge" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="${accent}" stop-opacity="0"/>`,
    `<stop offset="0.2" stop-color="${accent}" stop-opacity="0.8"/><stop offset="0.8" stop-color="${accent}" stop-opacity="0.8"/>`,
    `<stop offset="1" stop-color="${accent}" stop-opacity="0"/></linearGradient></defs>`,
    `<rect width="${w}" height="${h}" fill="url(#body)"/>`,
    `<rect x="6" y="6" width="${w - 12}" height="${h - 12}" fill="none" stroke="#86cff7" stroke-opacity="0.35" stroke-width="2"/>`,
    `<path d="${snow}" fill="#000000" fill-opacity="0.25" transform="translate(0 5)"/>`,
    `<path d="${snow}" fill="#eef6fb"/>`,
    `<rect x="0" y="${h - 4}" width="${w}" height="4" fill="url(#edge)"/>`,
    flakes(w, h, npc ? 0.08 : 0.06),
  ]);
}

function flakes(w, h, opacity) {
  const spots = [[0.06, 0.55, 14], [0.94, 0.45, 18], [0.9, 0.8, 10], [0.12, 0.85, 9]];
  return spots.map(([fx, fy, r]) => {
    const x = fx * w, y = fy * h;
    const arms = [0, 60, 120].map(a => `<path d="M${fmt(x - r)} ${fmt(y)}H${fmt(x + r)}" transform="rotate(${a} ${fmt(x)} ${fmt(y)})"/>`).join('');
    return `<g stroke="#ffffff" stroke-opacity="${opacity * 4}" stroke-width="3" stroke-linecap="round">${arms}</g>`;
  }).join('');
}

/** The aimed body part on the weapon card: a figure with the part lit; none lit when no part is aimed. */
function hitFigure(part) {
  const s = 128, dim = '#5d6b78', lit = '#ff6a4a';
  const fill = p => (p === part ? lit : dim);
  const glow = part ? `<defs><radialGradient id="g"><stop offset="0" stop-color="${lit}" stop-opacity="0.55"/>`
    + `<stop offset="1" stop-color="${lit}" stop-opacity="0"/></radialGradient></defs>`
    + `<circle cx="64" cy="${{ head: 22, body: 56, leg: 98 }[part]}" r="30" fill="url(#g)"/>` : '';
  return svgDocument(s, s, [
    glow,
    `<g stroke="#1d2731" stroke-width="3" stroke-linejoin="round">`,
    `<circle cx="64" cy="22" r="14" fill="${fill('head')}"/>`,
    `<path d="M44 40H84Q92 40 93 48L96 78H82L80 84H48L46 78H32L35 48Q36 40 44 40z" fill="${fill('body')}"/>`,
    `<path d="M48 86H62L61 122H47zM66 86H80L81 122H67z" fill="${fill('leg')}"/>`,
    `</g>`,
  ]);
}

/** The small mark of the aimed part: a reticle round the part's shape, white so the window tints it. */
function hitMark(part) {
  const s = 64;
  const shape = {
    head: '<circle cx="32" cy="32" r="9"/>',
    body: '<rect x="23" y="22" width="18" height="20" rx="4"/>',
    leg: '<path d="M23 22h7v22h-7zM34 22h7v22h-7z"/>',
  }[part];
  return svgDocument(s, s, [
    `<g fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round">`,
    `<circle cx="32" cy="32" r="24"/><path d="M32 2V14M32 50V62M2 32H14M50 32H62"/></g>`,
    `<g fill="#ffffff">${shape}</g>`,
  ]);
}

/** The phone game's draw still: a burst of rays round a glowing card, purple or gold. */
function drawStill(gold) {
  const s = 512, c = gold ? '#ffc640' : '#b45cff', deep = gold ? '#7a4a00' : '#2d0a55';
  const rays = Array.from({ length: 16 }, (_, i) => {
    const a = (i * 360) / 16;
    return `<path d="M256 256L${256 - 24} 0H${256 + 24}z" transform="rotate(${a} 256 256)"/>`;
  }).join('');
  return svgDocument(s, s, [
    `<defs><radialGradient id="bg"><stop offset="0" stop-color="${c}"/><stop offset="1" stop-color="${deep}"/></radialGradient>`,
    `<radialGradient id="core"><stop offset="0" stop-color="#ffffff"/><stop offset="0.4" stop-color="#ffffff" stop-opacity="0.8"/>`,
    `<stop offset="1" stop-color="${c}" stop-opacity="0"/></radialGradient></defs>`,
    `<rect width="${s}" height="${s}" fill="url(#bg)"/>`,
    `<g fill="#ffffff" fill-opacity="0.16">${rays}</g>`,
    `<circle cx="256" cy="256" r="170" fill="url(#core)"/>`,
    `<g transform="rotate(-8 256 256)"><rect x="196" y="166" width="120" height="180" rx="14" fill="${deep}" stroke="#ffffff" stroke-width="8"/>`,
    `<path d="M256 206L270 244L310 246L279 270L290 308L256 286L222 308L233 270L202 246L242 244z" fill="${c}" stroke="#ffffff" stroke-width="4"/></g>`,
  ]);
}

/** Side of a button's icon: the bottom menu's and the top bar's buttons draw them at 64. */
const BUTTON_ICON = 64;

/** Icons of the buttons of the bottom menu and the top bar, by picture name under BaseUI/. */
export const BUTTON_ICONS = {
  menu_pause: [G('pause-button', 'white')],
  menu_cheat: [G('pointing', 'gold'), E('sparkles', { cx: 0.78, cy: 0.22, size: 0.4 })],
  menu_moon_card: [E('crescent-moon')],
  menu_first_charge: [E('wrapped-gift')],
  menu_battle_pass: [E('triangular-flag')],
  menu_bag: [G('knapsack', 'leather')],
  menu_search: [G('magnifying-glass', 'steel')],
  menu_leave: [G('exit-door', 'wood')],
  menu_details: [E('clipboard')],
};

/** The emblems of the endless mode's plan cards and the icons of the phone's games, by picture name under BaseUI/,
 * 128 px as the icons are. */
export const EMBLEMS = {
  plan_home: [E('house', { size: 0.9 }), E('snowflake', { cx: 0.8, cy: 0.2, size: 0.34 })],
  plan_map: [E('world-map', { cy: 0.6, size: 0.8 }), E('person-walking', { cx: 0.7, cy: 0.36, size: 0.56 })],
  plan_pray: [E('folded-hands')],
  plan_boss: [G('crossed-swords', 'steel', { size: 0.9 }), E('skull', { cx: 0.5, cy: 0.42, size: 0.36 })],
  app_pelko: [G('broadsword', 'gold', { size: 0.9, rotate: -45 }), M('sparks', { cx: 0.78, cy: 0.22, size: 0.4 })],
  app_vardo: [E('cloud', { cy: 0.72, size: 0.8 }), E('person-in-lotus-position', { cy: 0.42, size: 0.62 })],
  app_quillet: [G('scale-mail', 'purple', { size: 0.86 }), E('sparkles', { cx: 0.8, cy: 0.2, size: 0.36 })],
  app_brambor: [E('wrapped-gift', { cy: 0.56, size: 0.8 }), E('backhand-index-pointing-down', { cx: 0.76, cy: 0.22, size: 0.4 })],
  app_brambor2: [E('gem-stone', { cx: 0.36, cy: 0.6, size: 0.6 }), E('wrapped-gift', { cx: 0.66, cy: 0.44, size: 0.62 })],
};

/** Pictures named by code, by path under res/. `build` gives [svg, width, height]. */
export const UI_PICTURES = Object.fromEntries([
  ...Object.entries(BUTTON_ICONS).map(([name, layers]) =>
    ['BaseUI/' + name, { layers, build: () => [iconSvg(layers, BUTTON_ICON, 3), BUTTON_ICON, BUTTON_ICON] }]),
  ...Object.entries(EMBLEMS).map(([name, layers]) => ['BaseUI/' + name, { layers, build: () => [iconSvg(layers), 128, 128] }]),
  ...[1, 2, 3, 4, 5].map(r => ['icon/item/img_game_dengjik_' + r, { build: () => [rarityFrame(r), 128, 128] }]),
  ['BaseUI/btn_jianzo_xuanze1', { build: () => [tab(true), 256, 64] }],
  ['BaseUI/btn_jianzo_xuanze2', { build: () => [tab(false), 256, 64] }],
  ['BaseUI/btn_tianfu_biaoqian2', { build: () => [tab(true), 256, 64] }],
  ['BaseUI/btn_tianfu_biaoqian1', { build: () => [tab(false), 256, 64] }],
  ['BaseUI/bg_duihuak', { build: () => [dialogBox(true), 1600, 300] }],
  ['BaseUI/bg_duihuak1', { build: () => [dialogBox(false), 1600, 300] }],
  ['BaseUI/img_wuqi_tou', { build: () => [hitFigure('head'), 128, 128] }],
  ['BaseUI/img_wuqi_shenti', { build: () => [hitFigure('body'), 128, 128] }],
  ['BaseUI/img_wuqi_tui', { build: () => [hitFigure('leg'), 128, 128] }],
  ['BaseUI/img_wuqi_kong', { build: () => [hitFigure(null), 128, 128] }],
  ['BaseUI/ui_gongjiweizhi_tou', { build: () => [hitMark('head'), 64, 64] }],
  ['BaseUI/ui_gongjiweizhi_shenti', { build: () => [hitMark('body'), 64, 64] }],
  ['BaseUI/ui_gongjiweizhi_tuibu', { build: () => [hitMark('leg'), 64, 64] }],
  ['Anim/game_zi_1', { build: () => [drawStill(false), 512, 512] }],
  ['Anim/game_jin_1', { build: () => [drawStill(true), 512, 512] }],
]);

// Service and object pictures share the portraits' 4:5 shape, so the NPC card and the dialog backdrop place them
// as they place a person; the object stands in the lower part, where a portrait's shoulders are.
const SERVICE_W = 256, SERVICE_H = 320;

function service(layers) {
  return {
    layers,
    build: () => [svgDocument(SERVICE_W, SERVICE_H, [drawLayers(layers, { x: 8, y: SERVICE_H - SERVICE_W + 8, size: SERVICE_W - 16 })]),
      SERVICE_W, SERVICE_H],
  };
}

/** NPC rows that are a service or an object, by the picture name their row's portrait gives. */
export const SERVICES = {
  canteen_window: service([G('window', 'wood', { size: 0.96 }), E('pot-of-food', { cy: 0.6, size: 0.56 })]),
  stir_fry_window: service([G('window', 'red', { size: 0.96 }), E('shallow-pan-of-food', { cy: 0.6, size: 0.56 })]),
  gym_bars: service([M('bars', { size: 0.96 })]),
  massage_chair: service([G('armchair', 'red', { cx: 0.46, size: 0.9 }), E('coin', { cx: 0.8, cy: 0.78, size: 0.36 })]),
  shrine: service([G('pagoda', 'red', { cx: 0.42, size: 0.86 }), G('incense', 'gold', { cx: 0.78, cy: 0.7, size: 0.46 })]),
  orange_cat: service([G('cardboard-box', 'brown', { cy: 0.7, size: 0.66 }), E('cat', { cy: 0.4, size: 0.66, flip: true })]),
  cemetery: service([E('headstone', { cx: 0.36, cy: 0.56, size: 0.66 }), E('headstone', { cx: 0.7, cy: 0.6, size: 0.56 })]),
  bench: service([G('park-bench', 'wood', { size: 0.96 })]),
  phone: service([E('mobile-phone', { size: 0.9 })]),
};
