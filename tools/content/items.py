"""Items, weapons and the shop lines of the three traders."""
from core import T, TL, res, make_row

ICON = "icon/item/"

# ItemType values
MONEY, RUBBISH, FOOD, RMB, LUNHUIBI, MEDICINE, FANHE, TRAFFIC, ADDPRO, YIYAOXIANG, BAOXIANXIANG, STEALTOOL, \
    SMALLGAME, TASKITEM, RANLIAO, WEAPON, GEAR = range(1, 18)

TAG_OF = {FOOD: 1, RUBBISH: 2, MEDICINE: 3, WEAPON: 4, STEALTOOL: 5, GEAR: 6}

PRO_NAMES = {
    10001: ("行动力", "AP"), 10002: ("饱腹", "Satiety"), 10003: ("体温", "Warmth"), 10004: ("健康", "Health"),
    10005: ("精神", "Sanity"), 10006: ("力量", "Strength"), 10007: ("体能", "Stamina"), 10008: ("敏捷", "Agility"),
    10009: ("钝器", "Blunt"), 10010: ("锐器", "Blades"), 10011: ("枪械", "Firearms"), 10012: ("搏击", "Brawling"),
}
BUFF_NAMES = {
    10005: ("失眠", "Insomnia"), 10006: ("受伤", "Injury"), 10007: ("感染", "Infection"), 10008: ("腹泻", "Diarrhoea"),
    10009: ("胃炎", "Gastritis"), 10010: ("发烧", "Fever"),
}

ITEMS = []          # rows of TbItem
WEAPONS = []        # rows of TbWeapon
ITEM_INFO = {}      # id -> dict(type, small, rarity, price, name)


def effect_text(entries):
    cn = "，".join(f"{PRO_NAMES[p][0]}{'+' if a > 0 else ''}{a}" for p, a in entries)
    en = ", ".join(f"{PRO_NAMES[p][1]} {'+' if a > 0 else '-'}{abs(a)}" for p, a in entries)
    return cn, en


def item(iid, name, des, icon, look, typ, small=0, rarity=1, stack=True, price=0, p1="", p2="", p3="",
         make="", time=0, ap=0, fdes=None, permanent=False, hide=False, weapon=False):
    """name/des/fdes are (cn, en) pairs; icon is the picture name, look what it should show."""
    row = make_row(
        "TbItem", Id=iid, Name=T(*name), Des=T(*des), FunctionDes=T(*fdes) if fdes else "",
        Icon=res(ICON, icon, look), FeiPin=typ == RUBBISH and price <= 2, TagType=TAG_OF.get(typ, 7), Type=typ,
        SmallType=small, Rarity=rarity, OverLay="1" if stack else "", Limit=0, MakeCost=make, CostTime=time,
        CostXingDongLi=ap, HidePrice=price, Price=price, Permanent=permanent, Param1=p1, Param2=p2, Param3=p3,
        Aquire="", HideInKnapsack=hide, BeRubbedRate="", IsWeapon=weapon)
    ITEMS.append(row)
    ITEM_INFO[iid] = dict(type=typ, small=small, rarity=rarity, price=price, name=name[0], stack=stack, make=make)
    return iid


def food(iid, name, des, icon, look, small, entries, price, rarity=1, make="", time=0, ap=0, extra=None):
    p1 = "$".join(f"{p}|{a}" for p, a in entries)
    cn, en = effect_text(entries)
    if extra:
        cn, en = cn + "，" + extra[0], en + ". " + extra[1]
    if small == 2:
        cn, en = cn + "（解馋的零嘴）", en + " (a treat)"
    if small == 3:
        cn, en = cn + "（战斗中可用）", en + " (usable in a fight)"
    return item(iid, name, des, icon, look, FOOD, small, rarity, True, price, p1=p1, make=make, time=time, ap=ap,
                fdes=(cn, en))


def medicine(iid, name, des, icon, look, buffs, price, rarity=2, make="", time=0, ap=0):
    cn = "治愈：" + "、".join(BUFF_NAMES[b][0] for b in buffs)
    en = "Cures: " + ", ".join(BUFF_NAMES[b][1] for b in buffs)
    return item(iid, name, des, icon, look, MEDICINE, 0, rarity, True, price, p1="|".join(map(str, buffs)),
                make=make, time=time, ap=ap, fdes=(cn, en))


KINDS = {1: ("土堆", "rubble heaps"), 2: ("柜子", "cabinets"), 3: ("库房", "storerooms")}


def tool(iid, name, des, icon, look, kind, level, durability, price, rarity, make="", ap=0):
    cn = f"可打开{level}级及以下的{KINDS[kind][0]}"
    en = f"Opens {KINDS[kind][1]} up to level {level}"
    return item(iid, name, des, icon, look, STEALTOOL, 0, rarity, False, price, p1=str(durability), p2=str(kind),
                p3=str(level), make=make, time=0, ap=ap, fdes=(cn, en))


CLASS = {1: ("锐器", "Blade"), 2: ("钝器", "Blunt weapon"), 3: ("枪械", "Firearm")}


def weapon(iid, name, des, icon, look, wtype, small, rarity, dmg, wear, price, make="", time=0, ap=0, wdes=None):
    if wtype == 3:
        fd = (CLASS[3][0] + "：任何距离都能开火", CLASS[3][1] + ": fires at any distance")
    else:
        fd = (CLASS[wtype][0] + "：贴身攻击；对远处的敌人使用会把它扔出去",
              CLASS[wtype][1] + ": hits up close; used on a distant enemy, it is thrown")
    item(iid, name, des, icon, look, WEAPON, small, rarity, False, price, make=make, time=time, ap=ap, fdes=fd,
         weapon=True)
    WEAPONS.append(make_row("TbWeapon", Id=iid, Name=name[0], Icon="", Rarity=rarity, WeaponType=wtype,
                            SmallType=small, Des=des[0], Damage=f"{dmg[0]}|{dmg[1]}", HitRate=0.0,
                            NaiJiu=100.0, NaiJiuPerHit=float(wear)))


def gear(iid, name, des, icon, look, durability, price, rarity, make="", ap=0):
    fd = (f"装备后替你挡下伤害，耐久{durability}", f"When worn, takes hits for you; durability {durability}")
    return item(iid, name, des, icon, look, GEAR, 0, rarity, False, price, p1=str(durability), make=make, ap=ap,
                fdes=fd)


def build_items():
    # ---- money and coins ----
    item(10001, ("钱", "Money"), ("皱巴巴的纸币。城里的秩序还没完全散，钱多少还能换口吃的。",
                                   "Crumpled banknotes. The city hasn't quite fallen apart, so money still buys a meal."),
         "money", "a small wad of worn banknotes held by a rubber band", MONEY, price=0)
    item(50001, ("轮回币", "Reincarnation Coin"),
         ("每一段结局都会留下点什么。可以用来抽取天赋、购买永久升级。",
          "Every ending leaves something behind. Spend it on talent draws and permanent upgrades."),
         "lunhuibi", "a dull bronze coin stamped with a spiral, faintly glowing", LUNHUIBI, rarity=4, price=0,
         permanent=True)

    # ---- valuables ----
    item(20011, ("断掉的手指", "Severed Finger"),
         ("不知道是谁的。翻到它的时候，你的手抖了一下。", "Whose was it? Your hand shook when you found it."),
         "finger", "a pale severed finger wrapped in a dirty rag", RUBBISH, rarity=1, price=2, p1="3",
         fdes=("找到或拿走时精神-3", "Sanity -3 when found and when taken"))
    item(20012, ("硬通货", "Hard Currency"),
         ("一条没拆封的香烟。在这座城里，它比钱好使。", "An unopened carton of cigarettes. In this city it beats cash."),
         "hard_currency", "an unopened carton of cigarettes, plastic wrap intact", RUBBISH, rarity=3, price=40,
         fdes=("能卖个好价钱", "Sells well"))
    item(20015, ("钻石", "Diamond"), ("一枚小钻石。放在以前是一套房的首付，现在只值几顿饭。",
                                       "A small diamond. It was once a down payment; now it's worth a few meals."),
         "diamond", "a small cut diamond on a scrap of velvet", RUBBISH, rarity=4, price=60,
         fdes=("能卖个好价钱", "Sells well"))
    item(20016, ("金条", "Gold Bar"), ("沉甸甸的金条，上面的编号被磨掉了。", "A heavy gold bar, its serial number filed off."),
         "gold_bar", "a small gold bar with a scratched-out stamp", RUBBISH, rarity=5, price=150,
         fdes=("能卖个好价钱", "Sells well"))
    item(20018, ("话费", "Phone Credit"), ("一叠充值卡。网络时断时续，总有人急着打电话。",
                                            "A stack of top-up cards. The network comes and goes; someone always needs to call."),
         "phone_credit", "a small stack of scratch-off phone top-up cards", RUBBISH, rarity=1, price=2)

    # ---- materials ----
    mats = [
        (20001, "组件", "Components", "拆下来的机械组件，做工具离不开它。", "Salvaged mechanical parts. Every tool needs some.",
         "components", "a handful of springs, brackets and small machine parts", 6, 2),
        (20002, "木材", "Wood", "劈好的木柴和拆下来的木板。能烧，也能做东西。", "Split logs and pried-off boards. Burn it or build with it.",
         "wood", "a bundle of split firewood and broken planks", 3, 1),
        (20003, "齿轮", "Gears", "几个还能咬合的齿轮。", "A few gears that still mesh.",
         "gears", "three greasy metal gears of different sizes", 6, 2),
        (20004, "电子元件", "Electronic Parts", "从旧电器里拆出来的电路板和芯片。", "Circuit boards and chips pulled from old appliances.",
         "electronics", "a green circuit board with a few chips and wires", 8, 2),
        (20005, "废铁", "Scrap Metal", "生锈的铁皮和铁条，敲敲打打还能用。", "Rusty sheet and bar iron. Hammer it into shape.",
         "scrap_metal", "a pile of rusty iron sheets and bent bars", 2, 1),
        (20006, "布料", "Cloth", "几块还算干净的布。", "A few fairly clean pieces of cloth.",
         "cloth", "folded scraps of grey and blue cloth", 3, 1),
        (20007, "塑料", "Plastic", "塑料瓶和塑料板，轻便又结实。", "Plastic bottles and sheets. Light and tough.",
         "plastic", "crushed plastic bottles and a cut plastic sheet", 2, 1),
        (20008, "电池", "Battery", "还剩一点电的电池。", "Batteries with a little charge left.",
         "battery", "a few AA batteries and one large square battery", 5, 2),
        (20009, "绳子", "Rope", "一捆尼龙绳。", "A coil of nylon rope.",
         "rope", "a coil of frayed nylon rope", 3, 1),
        (20010, "胶带", "Duct Tape", "什么东西坏了，缠两圈就好。", "If it's broken, wrap it twice.",
         "duct_tape", "a half-used roll of silver duct tape", 4, 1),
        (20013, "草药", "Herbs", "晒干的草药，能做简单的药。", "Dried herbs for simple remedies.",
         "herbs", "a bundle of dried green herbs tied with string", 4, 1),
        (20014, "酒精", "Alcohol", "医用酒精，能消毒，也能当燃料。", "Rubbing alcohol. Disinfects, and burns.",
         "alcohol", "a small brown bottle of medical alcohol", 5, 1),
        (20017, "火药", "Gunpowder", "从鞭炮和弹壳里攒下来的火药。", "Powder saved from firecrackers and spent shells.",
         "gunpowder", "a paper pouch of black powder beside a few spent casings", 8, 2),
        (20019, "螺丝", "Screws", "一把大小不一的螺丝钉。", "A fistful of odd screws.",
         "screws", "a handful of mixed screws and bolts", 2, 1),
        (20020, "钢管", "Steel Pipe", "一截结实的钢管。", "A solid length of steel pipe.",
         "steel_pipe_mat", "a short length of grey steel pipe", 5, 1),
        (20021, "玻璃瓶", "Glass Bottle", "洗干净的玻璃瓶，装药装水都行。", "A rinsed glass bottle for medicine or water.",
         "glass_bottle", "an empty clear glass bottle with a cork", 2, 1),
        (20022, "旧报纸", "Old Newspaper", "发黄的旧报纸，头版还是封城的消息。", "Yellowed papers. The front page still reports the lockdown.",
         "newspaper", "a folded yellowed newspaper with a lockdown headline", 2, 1),
        (20024, "铜线", "Copper Wire", "从电线里剥出来的铜丝。", "Copper stripped out of old cables.",
         "copper_wire", "a coil of stripped copper wire", 6, 2),
        (20025, "旧衣服", "Old Clothes", "别人不要的旧衣服，拆了能当布用。", "Cast-off clothes. Unpick them for cloth.",
         "old_clothes", "a small pile of worn sweaters and trousers", 3, 1),
    ]
    for iid, cn, en, dcn, den, icon, look, price, rar in mats:
        item(iid, (cn, en), (dcn, den), icon, look, RUBBISH, rarity=rar, price=price)

    item(20023, ("烟雾弹", "Smoke Bomb"), ("自制的烟雾弹，拉开引信就冒浓烟。", "A homemade smoke bomb. Pull the fuse and it billows."),
         "smoke_bomb", "a tin can smoke bomb with a pull fuse", TASKITEM, rarity=2, price=25,
         make="20017|1$20007|1$20010|1", ap=2,
         fdes=("战斗中逃跑时使用：不受伤，也不增加暴露值", "Escape a fight without injury or extra exposure"))
    # Worth the one piece of wood its cheapest recipe takes: the store asks twice that a brick, the pawnshop pays 1.
    item(150001, ("燃料", "Fuel"), ("压实的燃料块。投进火炉，屋里能暖和一晚。", "A pressed fuel brick. Feed the stove and the hut stays warm overnight."),
         "fuel", "a stack of pressed brown fuel bricks", RANLIAO, rarity=1, price=3,
         make="20002|1,20022|2,20006|2", ap=0,
         fdes=("放进火炉取暖；烹饪也要用到", "Burns in the stove; cooking needs it too"))

    # ---- food (small type 1: meals, 2: treats, 3: usable in a fight) ----
    food(30001, ("生食", "Raw Meat"), ("处理过的老鼠肉和鸽子肉，生吃有点冒险。", "Cleaned rat and pigeon meat. Risky to eat raw."),
         "raw_meat", "raw pink meat on a scrap of paper", 1, [(10002, 12), (10004, -2)], 4,
         make="20009|1$20002|1", time=1, ap=2)
    food(30002, ("熟食", "Cooked Meat"), ("烤熟的肉，热乎乎的，闻着就踏实。", "Roasted meat, hot and filling. The smell alone is a comfort."),
         "cooked_meat", "a roasted leg of meat on a tin plate, steaming", 1, [(10002, 25), (10003, 8), (10005, 3)], 10,
         make="30001|1$150001|1", time=0, ap=2)
    food(30003, ("小快乐", "Little Joy"), ("一根包装花哨的巧克力棒，名字起得真好。", "A brightly wrapped candy bar. Aptly named."),
         "little_joy", "a candy bar in a shiny orange wrapper", 2, [(10002, 6), (10005, 8)], 8)
    food(30004, ("便当", "Bento"), ("米饭、咸菜和一块肉，还带着余温。", "Rice, pickles and a piece of meat, still a little warm."),
         "bento", "a plastic bento box with rice, pickles and meat", 1, [(10002, 30), (10003, 6), (10005, 4)], 25)
    food(30005, ("药片", "Painkillers"), ("自制的止痛药片，吃下去能撑一阵。", "Homemade painkillers. They keep you going a while."),
         "painkillers", "a small paper twist of white pills", 3, [(10004, 10)], 12,
         make="20013|2$20014|1", time=1, ap=2)
    food(30006, ("矿泉水", "Mineral Water"), ("一瓶矿泉水。水管早就冻住了。", "A bottle of water. The pipes froze long ago."),
         "water", "a plastic bottle of water with a blue cap", 1, [(10002, 5), (10004, 1)], 3)
    food(30007, ("干脆面", "Crispy Noodles"), ("干嚼的方便面，咔嚓咔嚓，像小时候。", "Dry-crunched instant noodles. Like being a kid again."),
         "crispy_noodles", "a small bag of crispy instant noodle snack", 2, [(10002, 8), (10005, 5)], 6)
    food(30008, ("罐头", "Canned Food"), ("午餐肉罐头，保质期还有两年。", "A tin of luncheon meat. Two years before it expires."),
         "canned_food", "a dented tin of luncheon meat", 1, [(10002, 20), (10004, 2)], 15)
    food(30009, ("压缩饼干", "Hardtack"), ("硬得能砸核桃，但是顶饱。", "Hard enough to crack walnuts, but it fills you up."),
         "hardtack", "a brick of army-style compressed biscuit in foil", 1, [(10002, 18)], 10)
    food(30010, ("方便面", "Instant Noodles"), ("一碗热面汤，能让手指头暖过来。", "A bowl of hot noodle soup warms your fingers."),
         "instant_noodles", "a cup of instant noodles with the lid peeled back", 1, [(10002, 15), (10003, 4)], 8)
    food(30011, ("玉米", "Corn"), ("阿库种的玉米，煮着吃甜丝丝的。", "Corn Aku grew. Boiled, it's sweet."),
         "corn", "two ears of yellow corn", 1, [(10002, 10)], 4)
    food(30012, ("精酿", "Craft Beer"), ("不知道谁酿的啤酒，喝了心里舒坦。", "Beer someone brewed. It eases the mind."),
         "craft_beer", "a brown glass bottle of cloudy beer with a handwritten label", 2,
         [(10002, 3), (10003, 3), (10005, 12)], 20, extra=("会喝醉", "makes you tipsy"))
    food(30013, ("肉汤", "Meat Broth"), ("用骨头和碎肉熬的汤，喝下去从胃里暖到脚底。", "Broth from bones and scraps. Warms you from the stomach down."),
         "meat_broth", "a steaming tin cup of brown broth", 1, [(10002, 20), (10003, 15), (10005, 3)], 14,
         make="30001|1$30006|1$150001|1", ap=3)
    food(30014, ("烤土豆", "Roast Potato"), ("炉灰里焐熟的土豆，外焦里糯。", "Potatoes baked in the ashes, charred outside, soft inside."),
         "roast_potato", "two charred potatoes split open, steaming", 1, [(10002, 14), (10003, 6)], 6,
         make="30017|2$150001|1", ap=2)
    food(30015, ("面包", "Bread"), ("有点硬了的面包。", "Bread, a little stale."),
         "bread", "a round loaf of bread with a torn crust", 1, [(10002, 12)], 6)
    food(30016, ("姜茶", "Ginger Tea"), ("辣乎乎的姜茶，喝完一身汗。", "Fiery ginger tea. You'll sweat."),
         "ginger_tea", "an enamel mug of amber ginger tea", 1, [(10003, 18), (10002, 3)], 8,
         make="20013|1$30006|1$150001|1", ap=2)
    food(30017, ("冻土豆", "Frozen Potato"), ("冻得硬邦邦的土豆，生啃有点伤胃。", "A rock-hard frozen potato. Hard on the stomach raw."),
         "frozen_potato", "a frost-covered grey potato", 1, [(10002, 8), (10004, -1)], 2)
    food(30018, ("巧克力", "Chocolate"), ("半板巧克力，舍不得一次吃完。", "Half a bar of chocolate. Too precious to finish at once."),
         "chocolate", "half a bar of dark chocolate in torn foil", 2, [(10002, 6), (10005, 10)], 12)
    food(30019, ("热可可", "Hot Cocoa"), ("冒着热气的可可，捧在手里就觉得日子还能过。", "Steaming cocoa. Holding it, life seems bearable."),
         "hot_cocoa", "a mug of hot cocoa with steam rising", 2, [(10003, 10), (10005, 8), (10002, 4)], 12,
         make="30018|1$30006|1$150001|1", ap=2)
    food(30020, ("能量棒", "Energy Bar"), ("登山用的能量棒，一口下去有了力气。", "A climber's energy bar. One bite and you're stronger."),
         "energy_bar", "an energy bar in a silver and red wrapper", 3, [(10002, 8), (10004, 4)], 10)
    food(30021, ("止血绷带", "Bandage"), ("干净的纱布和止血粉。", "Clean gauze and clotting powder."),
         "bandage", "a roll of white gauze with a small pouch of powder", 3, [(10004, 15)], 15,
         make="20006|2$20014|1", ap=2)
    food(30022, ("急救针", "Emergency Shot"), ("一支急救用的肾上腺素，扎下去心怦怦跳。", "An adrenaline shot. Your heart pounds after."),
         "emergency_shot", "an auto-injector pen with a yellow cap", 3, [(10004, 30), (10005, -3)], 35, rarity=3,
         make="20013|3$20014|2$20004|1", time=1, ap=3)
    food(30024, ("热汤面", "Noodle Soup"), ("加了肉汤的面条，一碗下去浑身是劲。", "Noodles in broth. One bowl and you feel alive."),
         "noodle_soup", "a bowl of noodle soup with a few slices of meat", 1, [(10002, 22), (10003, 12), (10005, 2)], 12,
         make="30010|1$30006|1$150001|1", ap=2)

    # ---- medicine ----
    medicine(60001, ("安定", "Diazepam"), ("能让人睡个好觉的药片，不能多吃。", "Pills for a proper night's sleep. Don't overdo it."),
             "diazepam", "a white pill bottle with a blue label", [10005], 25, make="20013|2$20021|1", ap=2)
    medicine(60002, ("云南白药", "Baiyao Powder"), ("老牌止血药粉，跌打损伤都能用。", "Old-style wound powder for cuts, sprains and bruises."),
             "baiyao", "a small red and white box of wound powder", [10006, 10007], 40, rarity=3,
             make="20013|3$20014|1$20006|1", time=1, ap=3)
    medicine(60003, ("抗生素", "Antibiotics"), ("一板抗生素，现在比黄金还金贵。", "A strip of antibiotics, rarer than gold now."),
             "antibiotics", "a blister pack of white and orange capsules", [10007, 10010, 10008], 45, rarity=3,
             make="20013|3$20014|2$20004|1", time=1, ap=3)
    medicine(60004, ("胃药", "Stomach Medicine"), ("治胃疼的冲剂，泡水喝。", "Sachets for a bad stomach. Dissolve in water."),
             "stomach_medicine", "a box of stomach medicine sachets", [10009, 10008], 25, make="20013|2$30006|1", ap=2)
    medicine(60005, ("布洛芬", "Ibuprofen"), ("退烧止痛，家家常备。", "For fever and pain. Every home kept some."),
             "ibuprofen", "a small box of ibuprofen tablets", [10010], 25, make="20013|2$20014|1", ap=2)
    medicine(60006, ("蒙脱石散", "Smectite Powder"), ("专治拉肚子。", "For diarrhoea, nothing else."),
             "smectite", "a box of white powder sachets", [10008], 20, rarity=1, make="20013|1$30006|1", ap=1)

    # ---- boxes ----
    item(70001, ("阿库的饭盒", "Aku's Lunch Box"), ("阿库做的饭盒，打开就能吃上一顿。", "A lunch Aku packed. Open it for a meal."),
         "lunchbox_aku", "a dented aluminium lunch box tied with string", FANHE, rarity=2, price=20,
         fdes=("使用后得到一份随机食物，饭盒用完就没了", "Gives one random meal, then it's gone"))
    item(70002, ("小当家的饭盒", "Little Chef's Lunch Box"), ("小当家的保温饭盒，每天都能变出一份吃的。",
                                                          "The little chef's insulated box. Somehow there's food in it every day."),
         "lunchbox_chef", "a red insulated lunch box with a cartoon chef sticker", FANHE, rarity=4, stack=False,
         price=120, fdes=("每天可以打开一次，得到一份随机食物", "Open once a day for one random meal"))
    item(100001, ("医药箱", "Medicine Kit"), ("一只印着红十字的医药箱，里面的药总也用不完似的。",
                                              "A red-cross kit that never quite seems to run out."),
         "medicine_kit", "a white metal first-aid box with a red cross", YIYAOXIANG, rarity=4, stack=False,
         price=150, fdes=("每天可以打开一次，得到一份随机药品", "Open once a day for one random medicine"))
    item(110001, ("保险箱", "Safe"), ("一个小保险箱，密码早就没人记得了。", "A small safe. Nobody remembers the code."),
         "safe", "a small grey steel safe with a dial", BAOXIANXIANG, rarity=2, stack=False, price=80)

    # ---- vehicles ----
    fd = ("路程减半；大风天出行不耗行动力；暴雪和台风天不起作用",
          "Halves distances; free travel in a gale; useless in blizzards and typhoons")
    item(80001, ("自行车", "Bicycle"), ("一辆链条有点松的二八自行车。", "An old roadster with a slack chain."),
         "bicycle", "an old black roadster bicycle", TRAFFIC, rarity=3, stack=False, price=150, fdes=fd)
    item(80002, ("雪橇车", "Sled"), ("拆了车轮装上滑板的推车，雪地里跑得飞快。", "A cart with its wheels swapped for runners. Flies over snow."),
         "sled", "a wooden cart fitted with metal sled runners", TRAFFIC, rarity=4, stack=False, price=250, fdes=fd)

    # ---- gear ----
    gear(90001, ("西装", "Wool Suit"), ("一套厚呢子西装。穿着它去翻垃圾，有点滑稽。", "A heavy wool suit. Wearing it to dig through rubbish is a little absurd."),
         "suit", "a dark grey wool suit jacket on a hanger", 30, 60, 2)
    gear(170001, ("厚棉袄", "Padded Jacket"), ("塞满旧棉花的棉袄，挡得住刀子，挡不住子弹。", "Stuffed with old cotton. Stops a knife, not a bullet."),
         "padded_jacket", "a thick quilted cotton jacket", 20, 30, 1, make="20006|4$20025|2", ap=3)
    gear(170002, ("皮夹克", "Leather Jacket"), ("一件硬皮夹克，肩膀上有几道划痕。", "A stiff leather jacket with scratches on the shoulder."),
         "leather_jacket", "a scuffed brown leather jacket", 40, 70, 2, make="20006|4$20010|2$20025|2", ap=4)
    gear(170003, ("防刺背心", "Stab Vest"), ("保安留下的防刺背心，里面衬着钢板。", "A guard's stab vest with steel plates sewn in."),
         "stab_vest", "a black stab-proof vest with metal plates", 70, 150, 3, make="20005|6$20010|3$20006|3", ap=5)
    gear(170004, ("防弹衣", "Body Armour"), ("警用防弹衣，胸口有一个凹坑。", "Police body armour with a dent in the chest."),
         "body_armour", "a navy police body armour vest with a dented plate", 110, 300, 4)
    gear(170005, ("重型防弹插板", "Heavy Armour Plates"), ("部队用的陶瓷插板，沉，但是能保命。", "Army ceramic plates. Heavy, but they keep you alive."),
         "armour_plates", "an olive plate carrier with heavy ceramic plates", 180, 600, 5)

    # ---- property keepsakes ----
    item(90002, ("全家福", "Family Photo"), ("一张全家福。照片上的人都在笑。", "A family photo. Everyone in it is smiling."),
         "family_photo", "a creased family photograph in a cracked frame", ADDPRO, rarity=2, stack=False, price=0,
         p1="10005|10", fdes=("得到时精神+10，失去时精神-10", "Sanity +10 when you get it, -10 if you lose it"))
    item(90003, ("护身符", "Lucky Charm"), ("庙里求来的护身符，红绳已经褪了色。", "A temple charm on a faded red string."),
         "lucky_charm", "a small red cloth amulet on a red string", ADDPRO, rarity=3, stack=False, price=40,
         p1="10008|5", fdes=("得到时敏捷+5，失去时敏捷-5", "Agility +5 when you get it, -5 if you lose it"))

    # ---- chest tools ----
    tool(120001, ("生锈的撬棍", "Rusty Crowbar"), ("一根生锈的撬棍，撬开碎砖烂瓦足够了。", "A rusty crowbar. Enough to shift loose rubble."),
         "crowbar_1", "a rusty iron crowbar", 1, 1, 85, 20, 1, make="20020|1$20005|2", ap=2)
    tool(120002, ("钢撬棍", "Steel Crowbar"), ("结实的钢撬棍。", "A sturdy steel crowbar."),
         "crowbar_2", "a clean steel crowbar with a red grip", 1, 2, 100, 45, 2, make="20020|2$20001|1$20005|2", ap=3)
    tool(120003, ("液压撬杠", "Hydraulic Spreader"), ("消防队用的液压撬杠，水泥块也能顶开。", "A fire-crew spreader. It lifts concrete slabs."),
         "crowbar_3", "a yellow hydraulic rescue spreader", 1, 3, 136, 90, 3,
         make="20020|2$20001|2$20003|2$20008|1", ap=4)
    tool(120004, ("铁丝", "Bent Wire"), ("弯成钩子的铁丝，捅得开简单的锁。", "Wire bent into a hook. It picks simple locks."),
         "lockpick_1", "a length of wire bent into a lock-pick hook", 2, 1, 85, 15, 1, make="20024|1$20005|1", ap=2)
    tool(120005, ("开锁工具包", "Lockpick Set"), ("一套正经的开锁工具。", "A proper set of lock picks."),
         "lockpick_2", "a leather roll of lock picks and tension wrenches", 2, 2, 100, 45, 2,
         make="20001|1$20019|2$20024|1", ap=3)
    tool(120006, ("电子解码器", "Electronic Decoder"), ("接上电池就能破解电子锁。", "Hook up a battery and it cracks electronic locks."),
         "lockpick_3", "a small black box with wires and a digital readout", 2, 3, 136, 90, 3,
         make="20004|3$20008|1$20001|1", ap=4)
    tool(120007, ("钢锯条", "Hacksaw Blade"), ("锯得断铁链和挂锁。", "Cuts through chains and padlocks."),
         "saw_1", "a hacksaw blade with a taped handle", 3, 1, 85, 20, 1, make="20005|2$20019|1", ap=2)
    tool(120008, ("合金锯条", "Alloy Saw Blade"), ("合金的锯条，锯钢筋也不费劲。", "An alloy blade. Rebar is no trouble."),
         "saw_2", "a bow saw with a shiny alloy blade", 3, 2, 100, 45, 2, make="20001|1$20005|3$20019|2", ap=3)
    tool(120009, ("电动切割机", "Angle Grinder"), ("带电池的切割机，火花四溅。", "A battery grinder. Sparks everywhere."),
         "saw_3", "a cordless angle grinder with a cutting disc", 3, 3, 136, 90, 3,
         make="20003|2$20004|2$20008|2$20001|1", ap=4)
    tool(120010, ("核能开锁器", "Nuclear Lockpick"), ("号称用核电池驱动的开锁器，谁知道呢，反正好用。",
                                                     "Supposedly runs on a nuclear battery. Who knows? It works."),
         "lockpick_4", "a sleek glowing-green lockpick gadget", 2, 4, 340, 200, 5)
    tool(120011, ("核能撬棍", "Nuclear Crowbar"), ("握柄上贴着辐射标志的撬棍，撬什么都像撕纸。",
                                                 "A crowbar with a radiation sticker on the grip. Everything gives like paper."),
         "crowbar_4", "a crowbar with a radiation sticker and faint green glow", 1, 4, 340, 200, 5)
    tool(120012, ("核能锯条", "Nuclear Saw"), ("锯齿泛着绿光，锯什么都不费劲。", "The teeth glow green. Nothing resists it."),
         "saw_4", "a saw blade with faintly glowing green teeth", 3, 4, 340, 200, 5)

    # ---- weapons: (id, name, des, icon, look, class, subkind, rarity, damage, wear per hit, price, recipe, ap) ----
    weapon(160001, ("菜刀", "Kitchen Knife"), ("家里带出来的菜刀，刀口有点卷。", "A kitchen knife from home, the edge a bit rolled."),
           "w_kitchen_knife", "a plain steel kitchen cleaver", 1, 1, 1, (6, 10), 5, 30)
    weapon(160006, ("螺丝刀", "Screwdriver"), ("一把长螺丝刀，磨尖了。", "A long screwdriver, sharpened to a point."),
           "w_screwdriver", "a long flat screwdriver with a sharpened tip", 1, 1, 1, (5, 9), 6, 20,
           make="20005|2$20007|1", ap=2)
    weapon(160002, ("匕首", "Dagger"), ("一把户外匕首，握着很顺手。", "An outdoor dagger that sits well in the hand."),
           "w_dagger", "a black-handled fixed-blade dagger", 1, 1, 2, (8, 12), 4, 70)
    weapon(160007, ("消防斧", "Fire Axe"), ("从消防柜里拿出来的斧头。", "An axe from a fire-hose cabinet."),
           "w_fire_axe", "a red fire axe with a pick back", 1, 2, 2, (9, 15), 4, 80)
    weapon(160003, ("砍刀", "Machete"), ("刀身又宽又厚的砍刀。", "A broad, heavy machete."),
           "w_machete", "a wide-bladed machete with a wrapped handle", 1, 2, 3, (12, 18), 3, 150,
           make="20005|4$20020|1$20010|1", ap=4)
    weapon(160004, ("武士刀", "Katana"), ("不知道从哪个收藏家家里流出来的真刀。", "A real sword, out of some collector's flat."),
           "w_katana", "a katana with a black wrapped hilt", 1, 2, 4, (16, 24), 2, 300)
    weapon(160005, ("大马士革猎刀", "Damascus Hunting Knife"), ("花纹钢锻的猎刀，锋利得吓人。", "A pattern-welded hunting knife, frighteningly sharp."),
           "w_damascus", "a hunting knife with a rippled Damascus steel blade", 1, 1, 5, (22, 32), 2, 600)
    weapon(160011, ("木棍", "Wooden Club"), ("一根结实的木棍，缠了几圈胶带。", "A stout stick wrapped in tape."),
           "w_club", "a thick wooden club with tape around the grip", 2, 2, 1, (6, 10), 5, 15,
           make="20002|2$20010|1", ap=2)
    weapon(160012, ("钢管", "Steel Pipe"), ("一端缠了布条的钢管，抡起来呼呼响。", "A steel pipe with cloth wound round one end. It whistles when swung."),
           "w_steel_pipe", "a steel pipe with a cloth-wrapped grip", 2, 2, 1, (7, 11), 5, 25,
           make="20020|1$20006|1", ap=2)
    weapon(160013, ("棒球棍", "Baseball Bat"), ("铝制棒球棍，上面有几个凹痕。", "An aluminium bat with a few dents."),
           "w_bat", "a dented aluminium baseball bat", 2, 2, 2, (9, 14), 4, 70)
    weapon(160014, ("扳手", "Wrench"), ("管道工的大扳手，又沉又趁手。", "A plumber's big wrench, heavy and handy."),
           "w_wrench", "a large red pipe wrench", 2, 1, 2, (8, 12), 4, 60)
    weapon(160015, ("警棍", "Police Baton"), ("警用伸缩棍。", "A telescopic police baton."),
           "w_baton", "a black extended telescopic baton", 2, 1, 3, (12, 17), 3, 150)
    weapon(160016, ("大锤", "Sledgehammer"), ("拆墙用的大锤。", "A sledgehammer made for knocking down walls."),
           "w_sledgehammer", "a long-handled sledgehammer with a worn head", 2, 2, 4, (17, 26), 3, 300)
    weapon(160017, ("合金战锤", "Alloy War Hammer"), ("锤头是整块合金，砸什么都是一个坑。", "A solid alloy head. Whatever it hits, it dents."),
           "w_war_hammer", "a heavy war hammer with a dark alloy head", 2, 2, 5, (24, 34), 2, 600)
    weapon(160021, ("自制土枪", "Zip Gun"), ("钢管和火药拼出来的土枪，打一枪要祈祷一次。", "Pipe and powder. Say a prayer each time you fire it."),
           "w_zip_gun", "a crude pipe gun held together with tape and wire", 3, 2, 1, (8, 13), 6, 40,
           make="20020|1$20017|2$20001|2$20019|2", time=1, ap=4)
    weapon(160022, ("手枪", "Pistol"), ("一把旧手枪，枪柄上刻着名字。", "An old pistol with a name scratched into the grip."),
           "w_pistol", "a worn black semi-automatic pistol", 3, 1, 2, (10, 15), 5, 90)
    weapon(160023, ("左轮手枪", "Revolver"), ("六发左轮，转轮有点涩。", "A six-shooter with a sticky cylinder."),
           "w_revolver", "a steel six-shot revolver", 3, 1, 3, (14, 20), 4, 180)
    weapon(160026, ("猎枪", "Hunting Rifle"), ("带瞄准镜的栓动猎枪。", "A bolt-action hunting rifle with a scope."),
           "w_hunting_rifle", "a wooden bolt-action rifle with a scope", 3, 3, 3, (15, 22), 4, 200)
    weapon(160024, ("霰弹枪", "Shotgun"), ("泵动霰弹枪，近了谁也扛不住。", "A pump shotgun. Up close, nothing stands."),
           "w_shotgun", "a black pump-action shotgun", 3, 2, 4, (18, 28), 4, 350)
    weapon(160027, ("自动步枪", "Assault Rifle"), ("部队制式步枪，枪托上还有编号。", "A standard army rifle, a number on the stock."),
           "w_assault_rifle", "a military assault rifle with a folding stock", 3, 3, 4, (17, 25), 3, 380)
    weapon(160025, ("狙击步枪", "Sniper Rifle"), ("装着高倍镜的狙击步枪。", "A sniper rifle with a long scope."),
           "w_sniper", "a long sniper rifle with a bipod and large scope", 3, 3, 5, (26, 38), 3, 700)
    # bare hands: a weapon row without an item
    WEAPONS.append(make_row("TbWeapon", Id=160042, Name=T("拳头", "Fists"), Icon=res(ICON, "w_fist", "a clenched fist"),
                            Rarity=1, WeaponType=0, SmallType=0, Des="赤手空拳", Damage="3|6", HitRate=0.0,
                            NaiJiu=0.0, NaiJiuPerHit=0.0))

    # ---- phone game ----
    item(130001, ("元石", "Crystals"), ("手机游戏里的充值货币。", "The phone game's premium currency."),
         "sg_crystal", "a glowing purple crystal, cartoon style", SMALLGAME, 1, 4, True, 0, hide=True)
    item(130002, ("金币", "Gold Coins"), ("手机游戏里的金币，用来提升战力。", "The phone game's gold. Spend it on power."),
         "sg_gold", "a stack of shiny cartoon gold coins", SMALLGAME, 2, 2, True, 0, hide=True)
    sg = [(130003, "破旧短剑", "Worn Shortsword", "sg_shortsword", "a chipped cartoon shortsword", 1, 2),
          (130004, "精铁长枪", "Iron Spear", "sg_spear", "a cartoon iron spear with a red tassel", 2, 4),
          (130005, "寒冰法杖", "Frost Staff", "sg_staff", "a cartoon staff topped with an ice crystal", 3, 10),
          (130006, "龙鳞甲", "Dragonscale Mail", "sg_mail", "a cartoon suit of green dragon-scale armour", 4, 25),
          (130007, "传说装备", "Legendary Gear", "sg_legend", "a golden cartoon sword wreathed in light", 5, 150)]
    for iid, cn, en, icon, look, rar, price in sg:
        item(iid, (cn, en), ("手机游戏里的装备，可以在游戏商店里卖成真钱。", "Gear from the phone game. Its shop buys it for real money."),
             icon, look, SMALLGAME, 3, rar, True, price, hide=True,
             fdes=(f"{rar}星装备", f"{rar}-star gear"))


# ---- shop lines: item id -> (weight, must appear, level unlock, only once, count) ----
# One table serves the general store (weights, level unlocks, once-only), the black market (weights only, every
# row) and the pharmacy (rows named by the pharmacy). Rows with a high level unlock are black-market-only goods.
BLACK_ONLY = 99
SHOP = [
    # staples
    (150001, 0, True, 0, False, "10|20"),
    (30009, 0, True, 0, False, "2|4"),
    (30008, 30, False, 0, False, "1|3"),
    (30010, 40, False, 0, False, "2|4"),
    (30015, 40, False, 0, False, "2|4"),
    (30006, 50, False, 0, False, "3|5"),
    (30011, 30, False, 0, False, "2|4"),
    (30017, 30, False, 0, False, "3|6"),
    (30001, 20, False, 0, False, "2|4"),
    (30007, 25, False, 0, False, "2|3"),
    (30003, 20, False, 0, False, "1|2"),
    (30018, 15, False, 1, False, "1|2"),
    (30004, 15, False, 1, False, "1|2"),
    (30020, 15, False, 1, False, "1|3"),
    (30012, 10, False, 2, False, "1|2"),
    # materials
    (20002, 40, False, 0, False, "3|6"),
    (20005, 30, False, 0, False, "3|6"),
    (20006, 25, False, 0, False, "2|4"),
    (20009, 25, False, 0, False, "1|3"),
    (20010, 20, False, 0, False, "1|2"),
    (20019, 25, False, 0, False, "2|5"),
    (20020, 20, False, 0, False, "1|2"),
    (20013, 20, False, 0, False, "2|4"),
    (20014, 15, False, 0, False, "1|2"),
    (20001, 15, False, 1, False, "1|2"),
    (20003, 20, False, 0, False, "1|2"),
    (20004, 10, False, 2, False, "1|2"),
    (20008, 10, False, 1, False, "1|2"),
    (20024, 10, False, 1, False, "1|2"),
    (20017, 8, False, 2, False, "1|2"),
    # tools
    (120001, 0, True, 0, False, "1"),
    (120004, 20, False, 0, False, "1"),
    (120007, 20, False, 0, False, "1"),
    (120002, 10, False, 2, False, "1"),
    (120005, 10, False, 2, False, "1"),
    (120008, 10, False, 2, False, "1"),
    (120003, 5, False, 3, False, "1"),
    (120006, 5, False, 3, False, "1"),
    (120009, 5, False, 3, False, "1"),
    # weapons and gear
    (160001, 10, False, 0, False, "1"),
    (160012, 10, False, 0, False, "1"),
    (160013, 6, False, 1, False, "1"),
    (160014, 6, False, 1, False, "1"),
    (160002, 6, False, 2, False, "1"),
    (170001, 10, False, 0, False, "1"),
    (170002, 6, False, 2, False, "1"),
    (20023, 8, False, 1, False, "1|2"),
    # once-only goods of the general store
    (100001, 4, False, 3, True, "1"),
    (70002, 4, False, 3, True, "1"),
    # black market goods (never in the general store)
    (80001, 8, False, BLACK_ONLY, True, "1"),
    (80002, 4, False, BLACK_ONLY, True, "1"),
    (90001, 6, False, BLACK_ONLY, True, "1"),
    (160022, 8, False, BLACK_ONLY, False, "1"),
    (160023, 5, False, BLACK_ONLY, False, "1"),
    (160026, 5, False, BLACK_ONLY, False, "1"),
    (160024, 3, False, BLACK_ONLY, False, "1"),
    (160027, 3, False, BLACK_ONLY, False, "1"),
    (160003, 5, False, BLACK_ONLY, False, "1"),
    (160015, 5, False, BLACK_ONLY, False, "1"),
    (160004, 2, False, BLACK_ONLY, False, "1"),
    (160016, 2, False, BLACK_ONLY, False, "1"),
    (170003, 4, False, BLACK_ONLY, False, "1"),
    (170004, 2, False, BLACK_ONLY, False, "1"),
    (20012, 6, False, BLACK_ONLY, False, "1|2"),
    (110001, 3, False, BLACK_ONLY, False, "1"),
    (90003, 3, False, BLACK_ONLY, False, "1"),
    # pharmacy stock (weight 0: the store and the black market only reach them when nothing else is left)
    (60001, 0, False, BLACK_ONLY, False, "1|2"),
    (60002, 0, False, BLACK_ONLY, False, "1"),
    (60003, 0, False, BLACK_ONLY, False, "1"),
    (60004, 0, False, BLACK_ONLY, False, "1|2"),
    (60005, 0, False, BLACK_ONLY, False, "1|2"),
    (60006, 0, False, BLACK_ONLY, False, "1|2"),
    (30005, 0, False, BLACK_ONLY, False, "2|3"),
    (30021, 0, False, BLACK_ONLY, False, "1|3"),
    (30022, 0, False, BLACK_ONLY, False, "1"),
]
PHARMACY = [60001, 60002, 60003, 60004, 60005, 60006, 30005, 30021, 30022]


def build_shop():
    rows = []
    for iid, weight, must, level, once, num in SHOP:
        rows.append(make_row("TbShop", Id=iid, Name=ITEM_INFO[iid]["name"], Weight=weight, MustAppear=must,
                             LevelUnlock=level, OnlyOnce=once, Num=num))
    return rows
