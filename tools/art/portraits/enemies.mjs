// Who each enemy card shows (data/resources.md has the words): the avataaars options of the figure, what it wears
// over the figure (placed in avataaars' own 280 x 280 square, as `at` places a layer) and the props in front of it
// (placed in the picture's square).
import { look, held, heldIcon, WARM, TAN, LIGHT, BLACK_HAIR, BROWN_HAIR, GREY_HAIR } from './people.mjs';

const worn = (emoji, at) => ({ emoji, at });

// A cloth over the mouth and nose, in avataaars' coordinates, in the given colours.
const scarf = (cloth, fold) => ({
  svg: `<path d="M100 148Q140 134 180 148L178 184Q140 210 102 184z" fill="${cloth}" stroke="#1d2731" stroke-width="3"/>`
    + `<path d="M108 160Q140 150 172 160M108 174Q140 184 172 174" fill="none" stroke="${fold}" stroke-width="3"/>`,
});

export const ENEMIES = [
  { name: 'vagrant', look: look({ top: 'shaggy', hair: BROWN_HAIR, skin: TAN, clothing: 'shirtCrewNeck', clothes: '929598', eyes: 'squint', brows: 'frownNatural', mouth: 'grimace', beard: 'beardMedium', beardColour: GREY_HAIR }),
    props: [heldIcon('beer-bottle', 'brown', { cx: 0.84, cy: 0.78, size: 0.4, rotate: 20 })] },
  { name: 'madman', look: look({ top: 'frizzle', hair: BROWN_HAIR, skin: LIGHT, clothing: 'collarAndSweater', clothes: 'b1e2ff', eyes: 'surprised', brows: 'raisedExcitedNatural', mouth: 'screamOpen' }),
    props: [held('anger-symbol', { cx: 0.84, cy: 0.2, size: 0.26 }), held('megaphone', { cx: 0.2, cy: 0.8, size: 0.34, flip: true })] },
  { name: 'rebel', look: look({ top: 'winterHat02', hat: '262e33', skin: WARM, clothing: 'hoodie', clothes: '3c4f5c', eyes: 'squint', brows: 'angryNatural', mouth: 'serious' }),
    wear: [scarf('#b8322a', '#7a1f1a'), worn('adhesive-bandage', { cx: 0.6, cy: 0.3, size: 0.14, rotate: -20 })],
    props: [heldIcon('lead-pipe', 'iron', { cx: 0.78, cy: 0.78, size: 0.4, rotate: 10 })] },
  { name: 'armed_rebel', look: look({ top: 'shortFlat', hair: BLACK_HAIR, skin: WARM, clothing: 'blazerAndShirt', clothes: '262e33', brows: 'angryNatural', mouth: 'serious', beard: 'beardMedium', beardColour: BLACK_HAIR, glasses: 'sunglasses', glassesColour: '262e33' }),
    props: [heldIcon('ak47', 'gunmetal', { cx: 0.66, cy: 0.82, size: 0.7, rotate: -30 })] },
  { name: 'soldier', look: look({ top: 'shortFlat', hair: BLACK_HAIR, skin: WARM, clothing: 'blazerAndSweater', clothes: '5e6a2e', eyes: 'default', brows: 'defaultNatural', mouth: 'serious' }),
    wear: [{ emoji: 'military-helmet', without: ['#7d4533', '#9b9b9b', '#5c2614'], at: { cx: 0.51, cy: 0.21, size: 0.62 } }],
    props: [heldIcon('mp5', 'gunmetal', { cx: 0.7, cy: 0.84, size: 0.56, rotate: -20 })] },
];

