"""Properties, buffs, weathers, scenes and travel, enemies, loot pools, endless phases and global constants."""
import math
from core import T, TL, res, make_row

ICON = "icon/item/"
BASEUI = "BaseUI/"
ENEMYDIR = "enemy/"
POS = "Pos/"


def build_properties():
    # (id, name, des, icon, look, start, limit, base property)
    props = [
        (10001, ("行动力", "Action Points"), ("出门、搜刮、战斗、建造和制作都要花行动力。每天早上恢复一些，体能越高恢复越多。",
                                             "Travel, searching, fighting, building and crafting all cost AP. Some comes back each morning; more with higher stamina."),
         "pro_ap", "a lightning bolt over a boot print", 60, 100, True),
        (10002, ("饱腹", "Satiety"), ("肚子里还有多少东西。每天都会消耗，出门走得越远饿得越快。低于40%会饥饿，降到0就会饿死。",
                                     "How much is in your stomach. It drains every day and faster the farther you walk. Below 40% you go hungry; at 0 you starve."),
         "pro_satiety", "a bowl of rice with chopsticks", 80, 100, True),
        (10003, ("体温", "Warmth"), ("身体的温度，跟着外面的气温和火炉走。低于40%会寒冷，降到0就会冻死。",
                                    "Your body heat. It follows the weather and the stove. Below 40% you're freezing; at 0 you freeze to death."),
         "pro_warmth", "a thermometer with a small flame", 60, 100, True),
        (10004, ("健康", "Health"), ("身体的状况。受伤、生病都会扣除。低于40%会虚弱，降到0就会死去。",
                                    "Your physical condition. Wounds and illness wear it down. Below 40% you're weak; at 0 you die."),
         "pro_health", "a red heart with a sticking plaster", 100, 100, True),
        (10005, ("精神", "Sanity"), ("心里还撑不撑得住。杀人、看见不该看的东西都会消耗精神。低于40%会萎靡，降到0就会崩溃。",
                                    "How well your mind holds up. Killing and grim sights wear it down. Below 40% you sink; at 0 you break."),
         "pro_sanity", "a calm pale figure sitting cross-legged under a small candle flame", 100, 100, True),
        (10006, ("力量", "Strength"), ("提高近战武器和拳头的伤害。命中敌人时有机会提升。",
                                      "Raises melee and fist damage. Landing hits may improve it."),
         "pro_strength", "a flexed arm", 5, 100, False),
        (10007, ("体能", "Stamina"), ("减少敌人造成的伤害，提高行动力上限和每天恢复的行动力。建造、升级和赶路时有机会提升。",
                                     "Reduces the damage enemies deal and raises your AP limit and daily AP. Building, upgrading and travel may improve it."),
         "pro_stamina", "a running figure", 5, 150, False),
        (10008, ("敏捷", "Agility"), ("让攻击更省行动力，也让敌人更难打中你。搜索和搜刮时有机会提升。",
                                     "Makes attacks cheaper and you harder to hit. Searching and looting may improve it."),
         "pro_agility", "a feather", 5, 150, False),
        (10009, ("钝器", "Blunt Weapons"), ("使用钝器的熟练度。钝器熟练度15以上时，攻击会波及身边的敌人。",
                                           "Skill with blunt weapons. From 15, blows splash onto adjacent enemies."),
         "pro_blunt", "a hammer", 0, 100, False),
        (10010, ("锐器", "Blades"), ("使用锐器的熟练度。锐器熟练度25以上时，能处决重伤的敌人。",
                                    "Skill with blades. From 25, you can finish off a badly wounded enemy."),
         "pro_blade", "a knife", 0, 100, False),
        (10011, ("枪械", "Firearms"), ("使用枪械的熟练度。枪械熟练度35以上时，子弹能穿透更远处的敌人。",
                                      "Skill with firearms. From 35, shots pierce enemies farther away."),
         "pro_firearms", "a pistol", 0, 100, False),
        (10012, ("搏击", "Brawling"), ("赤手空拳打架的熟练度。", "Skill at fighting bare-handed."),
         "pro_brawling", "a boxing glove", 0, 100, False),
    ]
    rows = []
    for pid, name, des, icon, look, start, limit, base in props:
        rows.append(make_row("TbProperty", Id=pid, Name=T(*name), Icon=res(ICON, icon, look), Des=T(*des),
                             TopShow=base, InitNum=start, InitLimit=limit, ShowLimit=True, BasePro=base))
    return rows


def build_buffs():
    def b(bid, name, des, serious, bad, ill, cure, p1="", p2="", p3=""):
        return make_row("TbBuff", Id=bid, Name=T(*name), Type=1 if bad else 0, Des=T(*des),
                        SeriousDes=TL(serious) if serious else "", HideDes="", Bad=bad, JiBing=ill,
                        CanDaZhenCured=cure, Param1=p1, Param2=p2, Param3=p3)
    return [
        b(10001, ("精神萎靡", "Low Spirits"), ("心里乱成一团，所有属性上限都降低了，也更容易生病。",
                                          "Your mind is a mess. Every limit is lowered and you fall ill more easily."),
          [("濒临崩溃", "On the Edge"), ("精神快撑不住了。所有属性上限降低，随时可能崩溃。",
                                       "Your mind is about to give. Every limit is lowered; you could snap at any moment.")],
          True, False, False, "20", "15", "50"),
        b(10002, ("寒冷", "Cold"), ("手脚冰凉，行动力上限降低，也更容易生病。", "Hands and feet like ice. Your AP limit drops and you fall ill more easily."),
          [("冻僵", "Frozen Stiff"), ("冷得骨头都在疼。行动力上限大幅降低，再这样下去会冻死。",
                                     "The cold hurts your bones. Your AP limit is far lower; carry on like this and you'll freeze.")],
          True, False, False, "40", "20", "30"),
        b(10003, ("饥饿", "Hungry"), ("饿得发慌，行动力上限降低。", "Gnawing hunger. Your AP limit drops."),
          [("饿得发昏", "Starving"), ("眼前发黑，腿直打颤。行动力上限大幅降低，再不吃东西会饿死。",
                                     "Your vision swims and your legs shake. Your AP limit is far lower; eat or you'll starve.")],
          True, False, False, "40", "", "30"),
        b(10004, ("虚弱", "Weak"), ("身体虚得很，更容易生病。", "Your body is run down and falls ill easily."),
          [("奄奄一息", "Barely Alive"), ("只剩一口气了，很容易生病，再受伤就撑不住了。",
                                         "Hanging on by a thread. You fall ill easily and the next wound could finish you.")],
          True, False, False, "20", "", "30"),
        b(10005, ("失眠", "Insomnia"), ("整夜睡不着，早上恢复的行动力减少30%。", "Sleepless nights. Morning AP is 30% lower."),
          None, True, True, True, "30"),
        b(10006, ("受伤", "Injured"), ("逃跑时受了伤，行动力上限降低，每天好一点。", "Hurt while fleeing. Your AP limit is lower and improves a little each day."),
          None, True, False, True, "3", "10"),
        b(10007, ("感染", "Infection"), ("伤口感染了。每天都会随机损失一项基础属性。", "An infected wound. Each day it drains one survival stat at random."),
          None, True, True, True, "5"),
        b(10008, ("腹泻", "Diarrhoea"), ("一直拉肚子，每天额外损失饱腹。", "The runs. You lose extra satiety every day."),
          None, True, True, True, "8"),
        b(10009, ("胃炎", "Gastritis"), ("胃疼得厉害，吃东西得到的饱腹减半。", "A burning stomach. Food gives half the satiety."),
          None, True, True, True, "50"),
        b(10010, ("发烧", "Fever"), ("烧得头晕，所有属性上限降低，吃东西暖不起来，体温上限也降低了。",
                                   "Feverish and dizzy. Every limit drops, food barely warms you, and your warmth limit is lower."),
          None, True, True, True, "30", "10"),
        b(10011, ("醉酒", "Tipsy"), ("喝多了，行动力上限降低20%，今天什么烦心事都不在乎。",
                                    "A few too many. AP limit down 20%, and nothing bothers you today."),
          None, False, False, False, "20"),
    ]


WEATHERS = [
    # id, name, icon, look, rate, temperature offset, log line, description
    (1, ("冻雨", "Freezing Rain"), "weather_freezing_rain", "rain drops turning to ice on a cloud", 8, -30,
     ("冻雨下了一整夜，地上结了一层冰壳，每走一步都冷到骨头里。", "Freezing rain all night. A crust of ice on everything; every step chills you to the bone."),
     ("冻雨天体温会下降，去别的地方每趟还要再冷一点。", "Freezing rain lowers your warmth, and every trip elsewhere chills you further.")),
    (2, ("霜降", "Frost"), "weather_frost", "frost crystals on a leaf", 10, -25,
     ("早上起来窗户上结满了霜花，寒气从门缝里往里钻。", "Frost flowers on the windows this morning. Cold seeps in under the door."),
     ("霜降天体温会下降。", "Frost lowers your warmth.")),
    (3, ("多云", "Cloudy"), "weather_cloudy", "a grey cloud", 18, -10,
     ("天上压着厚厚的云，难得没有风。", "Thick cloud overhead, and for once no wind."),
     ("多云天比较舒服，明早不会损失健康。", "A mild day. You won't lose health tomorrow morning.")),
    (4, ("小雪", "Light Snow"), "weather_light_snow", "a cloud with a few snowflakes", 16, -22,
     ("细碎的雪花飘了一天，路上的脚印很快就被盖住了。", "Fine snow all day. Footprints vanish almost as soon as they're made."),
     ("小雪天路不好走，路程翻倍。", "Light snow makes the roads hard going. Distances double.")),
    (5, ("暴雪", "Blizzard"), "weather_blizzard", "a cloud with heavy slanted snow and wind lines", 6, -50,
     ("暴雪封了路，风夹着雪打在脸上像刀割。", "A blizzard has closed the roads. Snow on the wind cuts like a knife."),
     ("暴雪天气温骤降，路程翻倍，车子也派不上用场。睡前一定要让自己暖和起来。",
      "The temperature plunges, distances double and vehicles are useless. Get warm before you sleep.")),
    (6, ("大雾", "Fog"), "weather_fog", "horizontal fog bands", 8, -15,
     ("大雾把整座城吞了，十步之外什么都看不见。", "Fog has swallowed the city. You can't see ten steps ahead."),
     ("大雾天各处的暴露值下降，警戒值减半，但路程翻倍。", "Exposure everywhere drops and alertness counts half, but distances double.")),
    (7, ("潮湿", "Damp"), "weather_damp", "a water droplet over a cloud", 8, -12,
     ("空气湿冷，衣服总也干不透。", "The air is cold and wet. Your clothes never quite dry."),
     ("潮湿天更容易生病。", "You fall ill more easily in the damp.")),
    (8, ("晴朗", "Clear"), "weather_clear", "a pale winter sun", 10, -5,
     ("难得出了太阳，街上的人都出来晒晒。", "The sun is out for once; people come outside to soak it up."),
     ("晴朗天心情不错，明早健康和精神都会恢复一些。", "Good weather. Tomorrow morning you recover some health and sanity.")),
    (9, ("大风", "Gale"), "weather_gale", "wind swirls bending a bare tree", 8, -28,
     ("大风刮了一天，铁皮屋顶哐哐作响。", "A gale all day. The tin roofs clang and rattle."),
     ("大风天有车的话出行不花行动力。", "With a vehicle, travel costs no AP in a gale.")),
    (10, ("雾霾", "Haze"), "weather_haze", "a grey-brown smog cloud over buildings", 6, -14,
     ("空气里一股呛人的焦味，嗓子眼发痒。", "The air smells of smoke and catches in your throat."),
     ("雾霾天对身体不好，明早健康损失更多。", "Bad for your lungs. You lose more health tomorrow morning.")),
    (11, ("台风", "Typhoon"), "weather_typhoon", "a spiral storm symbol", 2, -40,
     ("狂风卷着冰碴横扫过街，连招牌都被掀飞了。", "Wind and sleet tear through the streets, ripping signs off the walls."),
     ("台风天气温很低，路程翻倍，车子也派不上用场。", "Bitterly cold; distances double and vehicles are useless.")),
]


def build_weathers():
    rows = []
    for wid, name, icon, look, rate, temp, record, des in WEATHERS:
        rows.append(make_row("TbWeather", Id=wid, Name=T(*name), Icon=res(BASEUI, icon, "weather icon: " + look),
                             Rate=rate, Temperature=temp, Record=T(*record), Des=T(*des), News=""))
    return rows


# ---- scenes ----
# id: (name, prefab, des, bg key, is place, danger, start exposure, max enemies, enemy group)
SCENES = [
    (1, ("主界面", "Title"), "StartPanel", None, None, False, 0, 0, 0, ""),
    (2, ("隔离屋", "Quarantine Hut"), "HomePanel",
     ("隔离区里分给你的小屋，四面漏风，但至少有个顶。在这里熬过三十天，才能进避难所。",
      "The hut you were given in the quarantine zone. Draughty, but it has a roof. Last thirty days here and the refuge will let you in."),
     ("home", "a tiny plank hut in a fenced quarantine zone, snow on the roof", "the same hut at night, a faint glow from the window"),
     True, 0, 0, 0, "1"),
    (3, ("医院", "Hospital"), "YiYuanPanel",
     ("城东的人民医院，早就停诊了。药房被翻过好几遍，可角落里兴许还有东西。走廊里有人在胡言乱语。",
      "The city hospital, closed for months. The pharmacy has been picked over, but corners may still hold something. Someone in the corridor is raving."),
     ("hospital", "the hospital block with a red cross on its tower, overturned gurneys and an ambulance in the snow", "the hospital at night, a few lit windows and a green exit sign glowing over the door"),
     True, 2, 35, 2, "2|2|1|3"),
    (4, ("难民营", "Refugee Camp"), "NanMinYingPanel",
     ("体育场改成的难民营，帐篷挤得密不透风。人多，东西少，什么人都有。",
      "A stadium turned refugee camp, tents packed tight. Many people, few supplies, all sorts."),
     ("camp", "rows of patched tents on a snowy stadium pitch", "the tent rows at night with a few burning barrels"),
     True, 1, 30, 2, "1|1|2|3"),
    (5, ("食堂", "Canteen"), "", None, None, False, 0, 0, 0, ""),
    (6, ("超市", "Supermarket"), "ChaoShiPanel",
     ("被洗劫过的大超市。货架倒了一地，地下仓库的门还锁着。",
      "A looted supermarket. Shelves toppled everywhere; the basement storeroom is still locked."),
     ("supermarket", "a looted supermarket front under a red sign, smashed glass and trolleys tipped in the car park", "the supermarket at night, only moonlight through the smashed glass and broken skylights"),
     True, 2, 35, 2, "1|2|3|3"),
    (7, ("机场", "Airport"), "", None, None, False, 0, 0, 0, ""),
    (8, ("灾民区", "Relief Quarter"), "ZaiMinQuPanel",
     ("隔离区旁边的灾民安置点，有食堂、杂货铺和当铺。人来人往，还算安全。",
      "The relief quarter beside the quarantine zone: a canteen, a general store and a pawnshop. Busy, and fairly safe."),
     ("relief", "a muddy street of shacks with a canteen hatch and a shop sign", "the shack street at night under a few bare bulbs"),
     True, 1, 20, 2, "1|1|1|2"),
    (9, ("监狱", "Prison"), "JianYuPanel",
     ("城北监狱，看守早就跑了。犯人占了这里，出手很重。",
      "The north prison. The guards fled long ago; the inmates run it now and hit hard."),
     ("prison", "a prison wall crowned with wire, its gate broken open, and a watchtower", "the prison wall at night, the watchtower's searchlight dead"),
     True, 3, 40, 3, "3|4|2|4"),
    (10, ("轰炸区", "Bombed District"), "HongZhaQuPanel",
     ("被轰炸过的老城区，到处是断墙和弹坑。废墟底下埋着不少东西，也埋着不少人。",
      "The old town after the bombing: broken walls and craters. Plenty lies under the rubble, people too."),
     ("bombed", "ruined brick buildings and craters under snow", "the ruins at night with small fires among the rubble"),
     True, 3, 45, 3, "3|4|4|5"),
    (11, ("军营", "Barracks"), "JunYingPanel",
     ("城郊的军营。部队撤走时留下了一些东西，还有一些没撤走的人。",
      "The barracks outside town. The army left some things behind when it pulled out, and some people who didn't."),
     ("barracks", "army barracks with sandbags and an empty flagpole", "the barracks at night, sandbags in blue moonlight"),
     True, 4, 45, 3, "4|5|5|5"),
    (12, ("后山", "Back Hill"), "", None, None, False, 0, 0, 0, ""),
    (13, ("火车站", "Railway Station"), "HuoCheZhanPanel",
     ("停运的火车站，候车大厅里住满了等车的人。听说还会有最后一班车。",
      "The station, no trains running. The waiting hall is full of people waiting anyway. They say one last train will come."),
     ("station", "the station hall with a stopped clock and departure board, a train stalled on the line", "the station at night, its waiting hall lit and people asleep on benches"),
     True, 2, 30, 3, "1|3|3|2"),
    (14, ("天赋选择", "Talent Choice"), "ChooseTalentPanel", None, None, False, 0, 0, 0, ""),
]
ALERT_DAYS = "3|6|9|12|15|18|21|24|27|30"
ALERT_ADD = "8"


def enemy_pool(scene):
    return 900 + scene


def build_scenes():
    rows = []
    for sid, name, prefab, des, bg, is_pos, danger, expo, max_enemy, group in SCENES:
        bgtext = ""
        if bg:
            key, day, night = bg
            bgtext = res(POS, "pos_" + key + "_day", "location background by day: " + day) + "|" + \
                res(POS, "pos_" + key + "_night", "location background at night: " + night)
        place = is_pos and sid != 2
        rows.append(make_row(
            "TbScene", Id=sid, Name=T(*name), SmallIcon="", PrefabName=prefab, Des=T(*des) if des else "", Bg=bgtext,
            JingJieZhiAddPerPeriod=ALERT_DAYS if place else "", PerPeriodJingJieZhiAddNum=ALERT_ADD if place else "",
            IsPos=is_pos, HavePossibleBox=place, InitUnlocked=sid == 2, BaoLuZhi=expo, WeiXianDu=danger,
            MaxEnemyNum=max_enemy, EnemyGroup=group, EnemyBaoXiang=enemy_pool(sid) if is_pos else 0))
    return rows


# map positions (arbitrary units) of the places; distances are rounded straight lines
MAP = {2: (0, 0), 8: (2, 0), 4: (4, 3), 3: (1, 4), 6: (5, -2), 13: (7, 2), 9: (-3, 6), 10: (8, -4), 11: (-6, -5)}
PLACE_ORDER = [2, 3, 4, 6, 8, 9, 10, 11, 13]


def distance(a, b):
    if a == b:
        return 0
    (x1, y1), (x2, y2) = MAP[a], MAP[b]
    return max(2, round(math.hypot(x1 - x2, y1 - y2)))


def build_travel():
    header = "0|" + "|".join(str(p) for p in PLACE_ORDER)
    lines = [header]
    for a in PLACE_ORDER:
        lines.append(str(a) + "|" + "|".join(str(distance(a, b)) for b in PLACE_ORDER))
    return [make_row("TbPosCostXingDongLi", Id=1, Param="$".join(lines))]


# The picture an enemy card shows (under enemy/), by enemy id, and what it shows.
ENEMY_PICTURES = {
    1: ("vagrant", "a ragged unshaven vagrant with a grey beard and a brown bottle, grimacing"),
    2: ("madman", "a wild-haired man in a pale shirt screaming, a megaphone in hand"),
    3: ("rebel", "a rebel in a dark hood and beanie, a red cloth over his face, a plaster on his brow, an iron pipe"),
    4: ("armed_rebel", "a bearded rebel leader in sunglasses and a black jacket, holding an assault rifle"),
    5: ("soldier", "a soldier in a green helmet and an olive field coat, a submachine gun in hand"),
}

ENEMIES = [
    # id, name, des, atk, lvAtk, lvHp, lvDodge, lvDef, speed, hp, (head hit, head dmg), (body), (leg)
    (1, ("流浪汉", "Vagrant"), ("衣衫褴褛的流浪汉，眼神浑浊。他的拳头不重，骂人的话却句句扎心。",
                              "A ragged vagrant with clouded eyes. His fists are weak, but his curses cut deep."),
     3.0, 0.3, 0.8, 0.15, 0.3, 2.5, 8.0, (50, 150), (85, 100), (75, 75)),
    (2, ("疯子", "Madman"), ("嘴里念念有词的疯子，跑得飞快，一路大喊大叫，把周围的人都招来了。",
                            "A muttering madman who runs fast and shrieks the whole way, drawing everyone near."),
     3.5, 0.35, 0.8, 0.2, 0.3, 3.5, 10.0, (45, 150), (85, 100), (70, 75)),
    (3, ("叛军", "Rebel"), ("成群结队的叛军，会互相包扎伤口，打了一个，还有一群。",
                           "Rebels who move in packs and patch each other up. Beat one and the rest close in."),
     4.0, 0.35, 0.8, 0.2, 0.4, 2.0, 12.0, (45, 150), (85, 100), (75, 70)),
    (4, ("武装叛军", "Armed Rebel"), ("拿着枪的叛军头目。看你带着伤病，下手更狠。",
                                   "A rebel leader with a gun. He hits harder when he sees you sick or hurt."),
     5.0, 0.35, 0.9, 0.25, 0.45, 1.5, 16.0, (40, 150), (80, 90), (70, 70)),
    (5, ("正规军", "Soldier"), ("没撤走的正规军士兵，训练有素。惹了他们，附近就会变得更危险。",
                              "A trained soldier who never pulled out. Cross them and the area grows more dangerous."),
     6.0, 0.4, 1.0, 0.3, 0.5, 2.0, 20.0, (35, 150), (75, 90), (65, 70)),
]


def build_enemies():
    rows = []
    for eid, name, des, atk, lvatk, lvhp, lvdodge, lvdef, speed, hp, head, body, leg in ENEMIES:
        picture, look = ENEMY_PICTURES[eid]
        rows.append(make_row("TbEnemy", Id=eid, Name=T(*name), Icon=res(ENEMYDIR, picture, look), Portrait="", Des=T(*des), Atk=atk,
                             LvAtk=lvatk, LvHp=lvhp, LvDodge=lvdodge, LvDef=lvdef, Speed=speed, Hp=hp,
                             HitRateHead=float(head[0]), DamageHead=float(head[1]), HitRateBody=float(body[0]),
                             DamageBody=float(body[1]), HitRateLeg=float(leg[0]), DamageLeg=float(leg[1]),
                             HideDec=""))
    return rows


WUJIN = [(1, 4, 6), (2, 6, 8), (3, 10, 10), (4, 11, 12)]


def build_wujin():
    return [make_row("TbWuJin", Id=i, Scene=s, EnemyNum=n) for i, s, n in WUJIN]


GLOBALS = [
    (1, "RuiQiJiChuFaHuiDu", "100", "锐器基础发挥度（%）"),
    (2, "RuiQiPinZhiFaHuiDu", "25", "锐器每级品质加成（%）"),
    (3, "RuiQiJiNengFaHuiDu", "2", "锐器每点技能加成（%）"),
    (4, "DunQiJiChuFaHuiDu", "110", "钝器基础发挥度（%）"),
    (5, "DunQiPinZhiFaHuiDu", "25", "钝器每级品质加成（%）"),
    (6, "DunQiJiNengFaHuiDu", "2", "钝器每点技能加成（%）"),
    (7, "QiangXieJiChuFaHuiDu", "100", "枪械基础发挥度（%）"),
    (8, "QiangXiePinZhiFaHuiDu", "25", "枪械每级品质加成（%）"),
    (9, "QiangXieJiNengFaHuiDu", "1.5", "枪械每点技能加成（%）"),
    (10, "BoJiJiNengFaHuiDu", "1.5", "每点技能加成（%）"),
    (13, "BoJiJiChuFaHuiDu", "80", "徒手基础发挥度（%）"),
    (16, "BrushEnemyBaoLuZhiDecrease", "25", "遇敌后暴露值降低"),
    (17, "EscapeCostXingDongLi", "8", "逃跑消耗行动力"),
    (18, "EscapeBaoLuZhiAdd", "20", "逃跑增加暴露值"),
    (19, "PushEnemyCostXingDongLi", "3", "推开敌人消耗行动力"),
    (20, "PushEnemyDistance", "4", "推开敌人的距离"),
    # Cheap fights mean about twice the kills in a run; at 2 a kill their toll on the mind stays near what it was.
    (21, "KillEnemyDeSan", "2", "杀死敌人损失精神"),
    (23, "KaoJinXingDongLiConsume", "3", "靠近敌人消耗行动力"),
    (24, "BoJiPinZhiFaHuiDu", "10", "徒手品质加成（%）"),
    (25, "SearchResNeedXingDongLi", "4", "搜索消耗行动力"),
    # A fight with one enemy of the first places, with a weapon found in the first days, costs some 10 to 20 action
    # points (three or four blows and a step closer): about a third of what a night's sleep gives back.
    (26, "HitEnemyCostXingDongLi", "3", "攻击基础消耗行动力"),
    (27, "AddLiLiangRate", "0.3", "命中后力量提升几率"),
    (28, "AddMinJieRate", "0.25", "搜索后敏捷提升几率"),
    (29, "AddTiZhiRate", "0.3", "建造赶路后体能提升几率"),
]


def build_globals():
    return [make_row("TbGlobal", Id=i, Name=n, Param=p, HideDes=d) for i, n, p, d in GLOBALS]
