// Builds every icon and UI picture the game loads from res/icon/ and res/BaseUI/ (plus the service pictures under
// res/NPC/ and the phone game's draw stills under res/Anim/) from the recipes in catalogue.mjs and ui.mjs, and
// writes the "## Icons" section of res/CREDITS.md. Run through tools/art/icons/build; pass path prefixes
// ("icon/item/w_", "BaseUI/") to build only some.
import { fileURLToPath } from 'node:url';
import { dirname, join, resolve } from 'node:path';
import { resetIds, writePng, replaceSection } from './svg.mjs';
import { ICON_SIZE, iconSvg } from './draw.mjs';
import { ITEMS, BASE_UI } from './catalogue.mjs';
import { UI_PICTURES, SERVICES } from './ui.mjs';

const here = dirname(fileURLToPath(import.meta.url));
export const ROOT = resolve(here, '..', '..', '..');
const RES = join(ROOT, 'res');

/** Every picture this part makes: its path under res/ (no extension), size and SVG. */
export function pictures() {
  const list = [];
  for (const [name, layers] of Object.entries(ITEMS)) list.push({ path: 'icon/item/' + name, build: () => [iconSvg(layers), ICON_SIZE, ICON_SIZE], layers });
  for (const [name, layers] of Object.entries(BASE_UI)) list.push({ path: 'BaseUI/' + name, build: () => [iconSvg(layers), ICON_SIZE, ICON_SIZE], layers });
  for (const [name, service] of Object.entries(SERVICES)) list.push({ path: 'NPC/' + name, build: service.build, layers: service.layers });
  for (const [path, ui] of Object.entries(UI_PICTURES)) list.push({ path, build: ui.build, layers: ui.layers ?? [] });
  return list;
}

function main(prefixes) {
  let count = 0, bytes = 0;
  const used = new Set();
  for (const picture of pictures()) {
    for (const layer of picture.layers) if (layer.set === 'game') used.add(layer.name);
    if (prefixes.length && !prefixes.some(p => picture.path.startsWith(p))) continue;
    resetIds();
    const [svg, width, height] = picture.build();
    bytes += writePng(svg, width, height, join(RES, picture.path + '.png'));
    count++;
  }
  if (!prefixes.length) writeCredits([...used].sort());
  console.log(`icons: ${count} pictures, ${Math.round(bytes / 1024)} KB under ${RES}`);
}

/** Replaces the body of the "## Icons" section of res/CREDITS.md with the sets used and the game-icons drawn. */
function writeCredits(gameIconNames) {
  const file = join(RES, 'CREDITS.md');
  const section = [
    '## Icons (`res/icon/`, `res/BaseUI/`)',
    '',
    'Written by `tools/art/icons`, which draws each icon from these sets (composing two or three where one does not',
    'show the thing) and rasterises it with librsvg:',
    '',
    '- Fluent Emoji Flat by Microsoft Corporation (npm `@iconify-json/fluent-emoji-flat` 1.2.6): MIT licence,',
    '  https://github.com/microsoft/fluentui-emoji/blob/main/LICENSE. Used in its own colours.',
    '- Game Icons by Lorc, Delapouite and the other game-icons.net authors (npm `@iconify-json/game-icons` 1.2.4):',
    '  CC BY 3.0, https://creativecommons.org/licenses/by/3.0/. Attribution: icons by the game-icons.net authors,',
    '  https://game-icons.net. Changed here: tinted in two tones with an inner shadow and an outline. Icons used:',
    '  ' + wrap(gameIconNames.map(n => '`' + n + '`').join(', '), 110).join('\n  ') + '.',
    '- The rarity frames, tab, dialog box and hit-position pictures and the small marks (arrows, sparks, steam) are',
    '  drawn by the tool itself.',
    '',
    '',
  ].join('\n');
  replaceSection(file, '## Icons', section);
}

function wrap(text, width) {
  const lines = [];
  let line = '';
  for (const word of text.split(' ')) {
    if (line && line.length + word.length + 1 > width) {
      lines.push(line);
      line = word;
    } else line = line ? line + ' ' + word : word;
  }
  if (line) lines.push(line);
  return lines;
}

if (process.argv[1] && resolve(process.argv[1]) === fileURLToPath(import.meta.url)) main(process.argv.slice(2));
