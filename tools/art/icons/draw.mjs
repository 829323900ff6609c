// Draws a recipe's layers (catalogue.mjs) with the two icon sets installed beside this tool.
import { createRequire } from 'node:module';
import { colourIcon, tintedIcon, place, svgDocument, uniqueIds } from './svg.mjs';
import { MARKS } from './marks.mjs';

const require = createRequire(import.meta.url);
export const emoji = require('@iconify-json/fluent-emoji-flat/icons.json');
export const gameIcons = require('@iconify-json/game-icons/icons.json');

/** Side of an item, property, building, weapon, upgrade, weather and interaction icon: cells draw them at 92 to 120. */
export const ICON_SIZE = 128;
// A small margin all round, so icons fill their cell without touching its rim.
const MARGIN = 5;

/** Draws a recipe's layers into a box ({x, y, size} in pixels). */
export function drawLayers(layers, box) {
  return layers.map(layer => {
    switch (layer.set) {
      case 'emoji': return colourIcon(emoji, layer.name, box, layer.at);
      case 'game': return tintedIcon(gameIcons, layer.name, layer.tone, box, layer.at);
      case 'mark': {
        const mark = MARKS[layer.name];
        if (!mark) throw new Error(`no mark "${layer.name}"`);
        return `<g transform="${place(box, 100, 100, layer.at)}">${uniqueIds(mark(layer.at))}</g>`;
      }
      default: throw new Error(`unknown layer ${JSON.stringify(layer)}`);
    }
  }).join('');
}

/** A square icon of the layers with the usual margin. */
export function iconSvg(layers, size = ICON_SIZE, margin = MARGIN) {
  return svgDocument(size, size, [drawLayers(layers, { x: margin, y: margin, size: size - 2 * margin })]);
}
