// Small marks drawn here to finish a composed icon (an arrow, sparks, steam), each on a 100 x 100 square.
import { TONES } from './svg.mjs';

const INK = '#1d2731';

/**
 * The keys are the layer names recipes use: drawLayers looks a mark up here, calls it with the
 * layer's at value and scales the returned markup from the 100 x 100 square into the icon's box.
 * An entry must therefore be a function returning SVG elements without an svg root.
 */
export const MARKS = {
  plus: () => `<path d="M38 8h24v30h30v24H62v30H38V62H8V38h30z" fill="#e8463c" stroke="#ffffff" stroke-width="6" stroke-linejoin="round"/>`,
  up: () => arrow('#4cc36a', false),
  down: () => arrow('#f0a030', true),
  // Three wisps rising from y 96 to y 4, fainter from left to right: opacity 0.85, 0.73, 0.61.
  steam: () => [18, 50, 82].map((x, i) =>
    `<path d="M${x} 96c-14-14 14-26 0-44s12-30 0-48" fill="none" stroke="#ffffff" stroke-opacity="${0.85 - i * 0.12}" stroke-width="9" stroke-linecap="round"/>`).join(''),
  // Each triple is a star's centre x, centre y and radius.
  sparks: () => [[50, 50, 46], [18, 82, 20], [86, 16, 18]].map(([x, y, r]) => star(x, y, r, '#ffd84a')).join(''),
  // The lines start at x 10, 20 and 30 and share the end at 92, so the left side is staggered.
  speed: () => [20, 50, 80].map((y, i) =>
    `<path d="M${10 + i * 10} ${y}H92" stroke="#8fd3ff" stroke-width="10" stroke-linecap="round"/>`).join(''),
  grip: () => `<rect x="30" y="4" width="40" height="92" rx="12" fill="#d8322a" stroke="${INK}" stroke-width="6"/>`
    + `<path d="M30 30h40M30 50h40M30 70h40" stroke="#8f1d17" stroke-width="5"/>`,
  // The tone comes from the layer's at value. The two defaults cover a layer with no at and an at
  // with no tone; both give the blue.
  label: ({ tone = '#3f7fe0' } = {}) => `<rect x="4" y="22" width="92" height="56" rx="6" fill="${tone}" stroke="${INK}" stroke-width="5"/>`
    + `<path d="M18 42h64M18 58h44" stroke="#ffffff" stroke-width="7" stroke-linecap="round"/>`,
  cap: () => `<rect x="14" y="14" width="72" height="72" rx="18" fill="#ffd23a" stroke="${INK}" stroke-width="7"/>`,
  crack: () => `<path d="M10 8L40 40L30 56L62 74L58 96" fill="none" stroke="#ffffff" stroke-width="5" stroke-linejoin="round"/>`
    + `<path d="M40 40L70 30" fill="none" stroke="#ffffff" stroke-width="4"/>`,
  // The stars set their own fill but no opacity, so they inherit 0.8 from the group. The pale
  // sheet is drawn last and tints them too.
  frost: () => `<g fill="#e6fbff" fill-opacity="0.8">${[[22, 30, 10], [70, 24, 8], [78, 66, 11], [34, 76, 9], [52, 48, 6]]
    .map(([x, y, r]) => star(x, y, r, '#e6fbff')).join('')}</g><rect x="8" y="8" width="84" height="84" rx="40" fill="#bfe9ff" fill-opacity="0.28"/>`,
  tea: () => `<ellipse cx="50" cy="50" rx="46" ry="16" fill="#d98a22" stroke="#8a4f0c" stroke-width="4"/>`,
  broth: () => `<ellipse cx="50" cy="50" rx="46" ry="16" fill="#8a5a30" stroke="#4a2c12" stroke-width="4"/>`
    + `<circle cx="34" cy="48" r="5" fill="#f2c46a"/><circle cx="62" cy="52" r="4" fill="#f2c46a"/>`,
  readout: () => `<rect x="6" y="24" width="88" height="52" rx="6" fill="#0f2a14" stroke="#58d23c" stroke-width="5"/>`
    + `<path d="M20 50h10M38 50h10M56 50h10M74 50h6" stroke="#9effa0" stroke-width="10"/>`,
  // The last stop is fully transparent at the circle's edge, so the light fades out without a
  // visible rim.
  glow: () => `<defs><radialGradient id="glow"><stop offset="0" stop-color="#fff6b0" stop-opacity="0.95"/>`
    + `<stop offset="0.55" stop-color="#ffd84a" stop-opacity="0.45"/><stop offset="1" stop-color="#ffd84a" stop-opacity="0"/></radialGradient></defs>`
    + `<circle cx="50" cy="50" r="50" fill="url(#glow)"/>`,
  // The inner circle runs in the opposite direction to the outer one; under SVG's default nonzero
  // fill rule that is what leaves the hole open.
  tape: () => `<path d="M50 6a44 44 0 1 1 0 88a44 44 0 1 1 0-88zm0 26a18 18 0 1 0 0 36a18 18 0 1 0 0-36z" fill="#b9c3cc" stroke="${INK}" stroke-width="5"/>`
    + `<path d="M50 16a34 34 0 0 1 30 18" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>`
    + `<path d="M84 62L98 92L70 84z" fill="#d6dde3" stroke="${INK}" stroke-width="4" stroke-linejoin="round"/>`,
  // Here y is a band's middle: the rectangle starts 7 above it and is 14 high. Odd bands take the
  // darker grey.
  fog: () => [[14, 18, 70], [4, 40, 86], [20, 62, 76], [8, 84, 60]].map(([x, y, w], i) =>
    `<rect x="${x}" y="${y - 7}" width="${w}" height="14" rx="7" fill="${i % 2 ? '#c7d2dc' : '#e8eef3'}" stroke="${INK}" stroke-width="3"/>`).join(''),
  smog: () => `<path d="M14 70a18 18 0 0 1 10-32a24 24 0 0 1 44-8a20 20 0 0 1 20 38z" fill="#a08f74" stroke="#3b3224" stroke-width="4"/>`
    + `<path d="M8 84H92M20 94H80" stroke="#8a7b63" stroke-width="6" stroke-linecap="round"/>`,
  // Order matters, as later shapes cover earlier ones: posts go over their rails, and the ground
  // line comes last to hide the feet of the posts, which end at y 98.
  bars: () => {
    const post = x => `<rect x="${x}" y="10" width="9" height="88" rx="2" fill="url(#rust)" stroke="${INK}" stroke-width="3"/>`;
    return `<defs><linearGradient id="rust" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#d99a66"/>`
      + `<stop offset="1" stop-color="#7a3f1e"/></linearGradient></defs>`
      + `<rect x="4" y="12" width="52" height="7" rx="3" fill="url(#rust)" stroke="${INK}" stroke-width="3"/>`
      + post(8) + post(44)
      + `<rect x="54" y="52" width="42" height="6" rx="3" fill="url(#rust)" stroke="${INK}" stroke-width="3"/>`
      + `<rect x="54" y="66" width="42" height="6" rx="3" fill="url(#rust)" stroke="${INK}" stroke-width="3"/>`
      + post(60) + post(84)
      + `<path d="M0 98H100" stroke="#eef6fb" stroke-width="6" stroke-linecap="round"/>`;
  },
  tassel: () => `<path d="M50 4C30 30 20 60 26 96h48C80 60 70 30 50 4z" fill="${TONES.red[1]}" stroke="${INK}" stroke-width="5"/>`,
};

/**
 * Both directions share one shape. Turning it about the centre (50, 50) keeps it inside the
 * square: the tip at y 4 lands at y 96.
 */
function arrow(colour, down) {
  const shape = '<path d="M50 4L94 50H66V96H34V50H6z" fill="' + colour + '" stroke="#ffffff" stroke-width="7" stroke-linejoin="round"/>';
  return down ? `<g transform="rotate(180 50 50)">${shape}</g>` : shape;
}

function star(x, y, r, colour) {
  // Sets how far the curves' control points lie from the centre. At half the radius the sides
  // would be straight; 0.28 pulls them inwards to a thin four-pointed star, and a smaller factor
  // makes it thinner still. With r 46, k is 12.88.
  const k = r * 0.28;
  return `<path d="M${x} ${y - r}Q${x + k} ${y - k} ${x + r} ${y}Q${x + k} ${y + k} ${x} ${y + r}Q${x - k} ${y + k} ${x - r} ${y}`
    + `Q${x - k} ${y - k} ${x} ${y - r}z" fill="${colour}" stroke="#ffffff" stroke-width="2"/>`;
}
