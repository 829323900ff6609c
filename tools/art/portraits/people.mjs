// Who each portrait shows (data/resources.md has the words): the avataaars options of the figure, and the props
// in front of it. Colours are avataaars' hex without '#'. Props are placed as the icon recipes place layers
// (centre cx, cy and size as fractions of the lower square of the portrait).

const one = value => [value];
/**
 * Keys whose value is undefined are removed, so when avatarBody spreads the look after the seed,
 * an option the entry leaves out is absent and DiceBear settles it from the seed. Only undefined
 * is dropped: a probability of 0 stays. lookOf is a const declared further down, which works
 * because look is first called when PEOPLE is evaluated; an entry placed above lookOf would throw
 * at load.
 */
export const look = (options) => Object.fromEntries(Object.entries(lookOf(options)).filter(([, v]) => v !== undefined));
/**
 * DiceBear picks from a list of candidates by seed, so a one-element list fixes the choice. Beards
 * and glasses also hang on a probability, forced to 100 or 0 so the seed can't add or remove them:
 * the pawnbroker's 'round' glasses give 100, while their missing colour is left to the seed. top,
 * skin, clothing and clothes have no default, and leaving one out yields [undefined], which look's
 * filter doesn't catch.
 */
const lookOf = ({ top, hat, hair, skin, clothing, clothes, eyes = 'default', brows = 'defaultNatural', mouth = 'default',
  beard, beardColour, glasses, glassesColour }) => ({
  top: one(top),
  hatColor: hat ? one(hat) : undefined,
  hairColor: hair ? one(hair) : undefined,
  skinColor: one(skin),
  clothing: one(clothing),
  clothesColor: one(clothes),
  eyes: one(eyes),
  eyebrows: one(brows),
  mouth: one(mouth),
  facialHair: beard ? one(beard) : undefined,
  facialHairColor: beardColour ? one(beardColour) : undefined,
  facialHairProbability: beard ? 100 : 0,
  accessories: glasses ? one(glasses) : undefined,
  accessoriesColor: glassesColour ? one(glassesColour) : undefined,
  accessoriesProbability: glasses ? 100 : 0,
  topProbability: 100,
});

/**
 * Fields in `at` override the defaults one by one, so held('rabbit-face', { size: 0.3 }) keeps the
 * centre at 0.8, 0.8. In a portrait the box is 512 wide and starts at y 128, so that prop is
 * centred at about (410, 538) with a larger side of about 154. The name must exist in the emoji
 * set, or iconOf throws.
 */
export const held = (emoji, at = {}) => ({ emoji, at: { cx: 0.8, cy: 0.8, size: 0.36, ...at } });
/**
 * The `game` key is what makes prop tint the icon instead of drawing an emoji, and what
 * writeCredits collects for its list of game icons. `tone` must be a key of TONES or an array of
 * light, dark and outline colours; an unknown key throws during the build.
 */
export const heldIcon = (game, tone, at = {}) => ({ game, tone, at: { cx: 0.8, cy: 0.8, size: 0.4, ...at } });

// Skin tones: light, warm and tanned East Asian, and darker.
export const LIGHT = 'ffdbb4', WARM = 'edb98a', TAN = 'd08b5b', DARK = 'ae5d29';
/**
 * Hair and beard take their colours through separate options, so an entry with both passes a
 * colour to each.
 */
export const BLACK_HAIR = '2c1b18', BROWN_HAIR = '4a312c', GREY_HAIR = 'e8e1e1';

/**
 * `name` is the PNG's file name, the avatar's seed and what command-line prefixes match: 'zhao_'
 * builds zhao_lei and zhao_xiaohua. Renaming an entry therefore writes a different file and can
 * change whatever its look leaves to the seed. Props are drawn in list order, later ones on top.
 * An entry with `figure` needs no look, and its `at` places the emoji itself.
 */
export const PEOPLE = [
  { name: 'aku', look: look({ top: 'winterHat02', hat: '3c4f5c', skin: TAN, clothing: 'overall', clothes: '5e6a2e', eyes: 'squint', mouth: 'smile', beard: 'beardLight', beardColour: BROWN_HAIR }),
    props: [held('ear-of-corn', { rotate: -20 })] },
  { name: 'auntie_wang', look: look({ top: 'bun', hair: GREY_HAIR, skin: WARM, clothing: 'collarAndSweater', clothes: 'ff5c5c', eyes: 'happy', mouth: 'smile' }),
    props: [held('peanuts'), held('blossom', { cx: 0.3, cy: 0.84, size: 0.16 })] },
  { name: 'badr', look: look({ top: 'winterHat1', hat: '724133', skin: DARK, clothing: 'blazerAndSweater', clothes: '25557c', mouth: 'smile', beard: 'beardLight', beardColour: BLACK_HAIR }),
    props: [held('scroll', { rotate: 20 })] },
  { name: 'bai_xue', look: look({ top: 'bob', hair: BLACK_HAIR, skin: LIGHT, clothing: 'collarAndSweater', clothes: 'ffffff', brows: 'sadConcernedNatural', mouth: 'smile' }),
    props: [held('stethoscope')] },
  { name: 'black_marketeer', look: look({ top: 'shortFlat', hair: BLACK_HAIR, skin: WARM, clothing: 'blazerAndShirt', clothes: '262e33', eyes: 'side', brows: 'upDownNatural', mouth: 'serious', beard: 'moustacheFancy', beardColour: BLACK_HAIR }),
    props: [held('money-bag'), held('watch', { cx: 0.2, cy: 0.84, size: 0.2 })] },
  { name: 'dmitri', look: look({ top: 'winterHat03', hat: '262e33', hair: GREY_HAIR, skin: LIGHT, clothing: 'blazerAndSweater', clothes: '3c4f5c', mouth: 'serious', beard: 'beardMajestic', beardColour: GREY_HAIR }),
    props: [held('locomotive', { size: 0.34 })] },
  { name: 'health_officer', mask: true, look: look({ top: 'hijab', hat: 'f4f6f8', skin: WARM, clothing: 'hoodie', clothes: 'e6e6e6', eyes: 'squint', brows: 'sadConcernedNatural', mouth: 'serious' }),
    props: [held('thermometer', { rotate: 30 })] },
  { name: 'ke_qing', look: look({ top: 'shortFlat', hair: BLACK_HAIR, skin: WARM, clothing: 'hoodie', clothes: 'e6e6e6', eyes: 'squint', brows: 'flatNatural', mouth: 'serious' }),
    props: [heldIcon('binoculars', 'black')] },
  { name: 'lan_xiang', look: look({ top: 'hijab', hat: '5199e4', skin: WARM, clothing: 'shirtCrewNeck', clothes: '3c4f5c', brows: 'sadConcernedNatural', mouth: 'smile' }),
    props: [held('teapot')] },
  { name: 'li_nuannuan', child: true, look: look({ top: 'bob', hair: BROWN_HAIR, skin: LIGHT, clothing: 'hoodie', clothes: 'ffafb9', mouth: 'serious' }),
    props: [held('rabbit-face', { size: 0.3 })] },
  { name: 'li_tao', look: look({ top: 'theCaesar', hair: BROWN_HAIR, skin: TAN, clothing: 'blazerAndSweater', clothes: 'a55728', eyes: 'side', brows: 'sadConcernedNatural', mouth: 'serious', beard: 'beardLight', beardColour: BROWN_HAIR }),
    props: [held('placard', { size: 0.42 })] },
  { name: 'little_potato', child: true, look: look({ top: 'shortCurly', hair: BLACK_HAIR, skin: WARM, clothing: 'hoodie', clothes: 'a55728', eyes: 'surprised', mouth: 'default' }),
    props: [held('potato', { size: 0.28 })] },
  { name: 'nurse_station', look: look({ top: 'bun', hair: BROWN_HAIR, skin: LIGHT, clothing: 'collarAndSweater', clothes: 'b1e2ff', eyes: 'squint', brows: 'sadConcernedNatural', mouth: 'serious' }),
    props: [held('syringe', { rotate: -20 })] },
  { name: 'pawnbroker', look: look({ top: 'sides', hair: GREY_HAIR, skin: LIGHT, clothing: 'blazerAndShirt', clothes: '3c4f5c', eyes: 'squint', mouth: 'serious', beard: 'moustacheMagnum', beardColour: GREY_HAIR, glasses: 'round' }),
    props: [held('magnifying-glass-tilted-left')] },
  { name: 'pharmacist', look: look({ top: 'straight02', hair: BROWN_HAIR, skin: WARM, clothing: 'blazerAndShirt', clothes: 'ffffff', mouth: 'serious', glasses: 'prescription02' }),
    props: [held('pill', { rotate: 20, size: 0.28 })] },
  { name: 'shopkeeper', look: look({ top: 'shortFlat', hair: BLACK_HAIR, skin: WARM, clothing: 'overall', clothes: '929598', eyes: 'happy', mouth: 'smile', beard: 'beardLight', beardColour: BLACK_HAIR }),
    props: [held('abacus')] },
  { name: 'woof', figure: 'dog', at: { flip: true } },
  { name: 'xiao_ling', child: true, look: look({ top: 'straight01', hair: BLACK_HAIR, skin: LIGHT, clothing: 'hoodie', clothes: '65c9ff', eyes: 'eyeRoll', mouth: 'default' }),
    props: [held('notebook', { size: 0.3 })] },
  { name: 'xinyue', look: look({ top: 'longButNotTooLong', hair: BLACK_HAIR, skin: LIGHT, clothing: 'collarAndSweater', clothes: 'ff488e', eyes: 'happy', mouth: 'smile' }),
    props: [held('accordion', { size: 0.4 })] },
  { name: 'zhao_lei', look: look({ top: 'winterHat03', hat: '5e6a2e', hair: BLACK_HAIR, skin: WARM, clothing: 'blazerAndSweater', clothes: '5e6a2e', eyes: 'side', brows: 'angryNatural', mouth: 'serious', beard: 'beardLight', beardColour: BLACK_HAIR }),
    props: [heldIcon('winchester-rifle', 'wood', { cx: 0.78, cy: 0.72, size: 0.56 })] },
  { name: 'zhao_xiaohua', look: look({ top: 'frida', hair: BLACK_HAIR, skin: LIGHT, clothing: 'blazerAndSweater', clothes: '5e6a2e', mouth: 'smile' }),
    props: [held('sunflower', { rotate: -10 })] },
];
