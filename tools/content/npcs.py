"""The NPC table: service NPCs, chest spots and story NPCs."""
from core import T, TL, res, make_row
from loot import CHESTS

BASEUI = "BaseUI/"
NPCDIR = "NPC/"

ROWS = []


def npc(nid, name, typ=0, gender=0, portrait=None, des=("", ""), scene=0, show=0, max_use=0, cost="", acquire="",
        p1="", p2="", p3="", p4="", p5="", alert=0, finish="", hide_map=0, abandon=False, jiaohu="", des_raw=None):
    ROWS.append(make_row(
        "TbNPC", Id=nid, Name=T(*name), Type=typ, JiaoHuIcon=jiaohu, Gender=gender,
        Portrait=res(NPCDIR, portrait[0], portrait[1]) if portrait else "",
        Des=des_raw if des_raw is not None else T(*des), BelongScene=scene, HideDes="", InitShow=True, ShowRate=show,
        MaxUseNumPerDay=max_use, Cost=cost, Acquire=acquire, Param1=p1, Param2=p2, Param3=p3, Param4=p4, Param5=p5,
        JingJieZhiAdd=alert, FinishDialog=finish, HidePredictAtMap=hide_map, ResultType=0, FunctionalTimeType=0,
        ShowTimeType=0, Abandon=abandon))


def lines(pairs):
    return TL(pairs)


# ---- chest spots ----
JIAOHU = {0: ("jiaohu_zawudui", "interaction icon: a hand rummaging in a junk pile"),
          1: ("jiaohu_tudui", "interaction icon: a crowbar over a heap of rubble"),
          2: ("jiaohu_guizi", "interaction icon: a padlocked cabinet door"),
          3: ("jiaohu_kufang", "interaction icon: a chained storeroom door")}
KIND_DES = {
    0: ("一堆没人要的杂物，翻翻说不定有用得上的。", "A heap of unwanted odds and ends. Something in there might be useful."),
    1: ("碎砖烂瓦压着些东西，得用撬棍才弄得开。", "Broken bricks are pinning something down. You'll need a crowbar."),
    2: ("柜门上了锁，得用开锁的工具。", "The cabinet is locked. You'll need something to pick it."),
    3: ("库房门上缠着铁链，得用锯条锯开。", "The storeroom door is chained shut. A saw would get through."),
}
LEVEL_DES = {2: ("看起来比一般的结实。", "It looks tougher than most."), 3: ("非常结实，一般的工具对付不了。", "Very solid. Ordinary tools won't do.")}
CHEST_NAMES = {
    10027: ("路边杂物堆", "Roadside Junk"), 10028: ("棚屋后的杂物堆", "Junk behind the Shacks"),
    10029: ("废品站杂物堆", "Scrapyard Junk"), 10030: ("灾民区土堆", "Relief Quarter Rubble"),
    10071: ("食堂垃圾桶", "Canteen Bin"),
    10031: ("走廊杂物堆", "Corridor Junk"), 10032: ("塌掉的病房", "Collapsed Ward"), 10033: ("坍塌的药房", "Collapsed Pharmacy"),
    10038: ("护士站柜子", "Nurses' Cabinet"),
    10039: ("候车厅杂物堆", "Waiting Hall Junk"), 10040: ("售票处柜子", "Ticket Office Cabinet"),
    10041: ("行李房", "Luggage Room"), 10042: ("货运库房", "Freight Store"),
    10044: ("倒塌的围墙", "Fallen Prison Wall"), 10050: ("监狱仓库", "Prison Store"), 10051: ("塌陷的牢房", "Caved-in Cellblock"),
    10052: ("狱警储物柜", "Guards' Lockers"),
    10053: ("炸塌的楼道", "Bombed Stairwell"), 10054: ("废墟深处", "Deep Rubble"), 10055: ("银行保险柜", "Bank Vault Cabinet"),
    10056: ("临街库房", "Street Storeroom"), 10057: ("防空洞库房", "Air-Raid Shelter Store"),
    10058: ("地下室抽屉", "Basement Drawers"),
    10075: ("炸毁的岗哨", "Bombed Guard Post"), 10076: ("军需库", "Quartermaster's Store"), 10077: ("军官储物柜", "Officers' Lockers"),
    10078: ("帐篷间的杂物", "Junk between Tents"), 10079: ("看台下的土堆", "Rubble under the Stands"),
    10080: ("医疗帐篷柜子", "Medical Tent Cabinet"), 10081: ("物资帐篷", "Supply Tent"),
    10082: ("塌掉的看台", "Collapsed Stands"), 10083: ("营地办公室柜子", "Camp Office Cabinet"),
    10084: ("收银台抽屉", "Checkout Drawers"), 10085: ("经理室柜子", "Manager's Cabinet"),
    10086: ("金库柜", "Strongroom Cabinet"), 10087: ("后仓", "Back Store"), 10088: ("地下仓库", "Basement Warehouse"),
}


def chest_rows():
    for nid, (place, kind, level) in CHESTS.items():
        des = KIND_DES[kind]
        if kind and level in LEVEL_DES:
            des = (des[0] + LEVEL_DES[level][0], des[1] + " " + LEVEL_DES[level][1])
        icon, look = JIAOHU[kind]
        cost = {0: 2, 1: 3, 2: 3, 3: 3}[kind] + (1 if level == 3 else 0)
        refill = {0: "3|4", 1: "5|6", 2: "6|8", 3: "8|10"}[level if kind else 0]
        npc(nid, CHEST_NAMES[nid], typ=1, des=des, scene=place, cost=f"2|10001|{cost}", p2=str(kind), p3=str(level),
            p5=refill, alert=3 + 2 * level, jiaohu=res(BASEUI, icon, look))


def bonds(names_cn_en, descs_cn_en, first_type):
    return dict(p1="20|45|70|100", p2="|".join(str(first_type + i) for i in range(4)),
                p3=TL(names_cn_en), p4=TL(descs_cn_en))


def build_npcs():
    ROWS.clear()
    # ---- people the story speaks through but nobody meets on a screen ----
    npc(10001, ("防疫员", "Health Officer"), gender=1, portrait=("health_officer", "a tired health officer in a white hazmat suit and mask"),
        des=("“体温正常就往里走，别挤。”", "\"Normal temperature? Move along. Don't push.\""), hide_map=1, abandon=True)
    npc(10069, ("旁白", "Narrator"), des=("……", "..."), hide_map=1, abandon=True)

    # ---- relief quarter (8) ----
    npc(10002, ("杂货铺", "General Store"), portrait=("shopkeeper", "a stout shopkeeper in a padded apron behind a plank counter"),
        des=("“要点什么？东西不多，价钱公道。”", "\"What'll it be? Not much stock, but fair prices.\""), scene=8,
        p1="150|500|1200", p2="7|9|11|13",
        p3=lines([("老板数着钱乐开了花：“老主顾了，给你多进点货！”", "The owner counts your money, beaming: \"A regular! I'll stock more for you.\""),
                  ("老板从后屋又搬出几箱货：“好东西都给你留着呢。”", "The owner drags a few more crates from the back: \"Saved the good stuff for you.\""),
                  ("老板压低声音：“以后有什么紧俏货，第一个告诉你。”", "The owner lowers his voice: \"Anything scarce comes in, you'll hear first.\"")]))
    npc(10003, ("黑市商人", "Black Marketeer"), gender=1, portrait=("black_marketeer", "a thin man in a long coat with goods pinned inside it"),
        des=("“有钱什么都好说。别问东西哪来的。”", "\"With money, anything's possible. Don't ask where it came from.\""), scene=8,
        show=70, p1="1|2")
    npc(10074, ("药房", "Pharmacy"), gender=2, portrait=("pharmacist", "a middle-aged pharmacist in a stained white coat and glasses"),
        des=("“药不多了，每天就这么几样。”", "\"Medicine's short. Just these few each day.\""), scene=8,
        p4="60001|60002|60003|60004|60005|60006|30005|30021|30022")
    npc(10005, ("普通窗口", "Canteen Counter"), portrait=("canteen_window", "a canteen serving hatch with a pot of stew"), des=("“今天是糊糊配咸菜，五块钱一份。”", "\"Gruel and pickles today. Five a bowl.\""),
        scene=8, max_use=1, cost="1|10001|5", acquire="2|10002|15|21$2|10004|-1",
        finish=lines([("大师傅往你碗里舀了满满一勺糊糊。", "The cook slops a full ladle of gruel into your bowl."),
                      ("今天的糊糊里居然有几粒米。", "There are actual grains of rice in today's gruel."),
                      ("糊糊有点凉了，不过总比饿着强。", "The gruel's gone cold, but it beats going hungry.")]))
    npc(10006, ("小炒窗口", "Canteen Specials"), portrait=("stir_fry_window", "a red canteen hatch with a pan of stir-fry"), des=("“小炒二十块一份，有肉有菜，热乎的。”", "\"Stir-fry, twenty a plate. Meat, greens, piping hot.\""),
        scene=8, max_use=1, cost="1|10001|20", acquire="2|10002|30|41$2|10003|5$2|10005|3",
        finish=lines([("热腾腾的一盘小炒，吃得你满头大汗。", "A steaming plate of stir-fry. You eat until you sweat."),
                      ("肉片不多，但油水很足。", "Not much meat, but plenty of grease.")]))
    npc(10007, ("当铺", "Pawnshop"), gender=1, portrait=("pawnbroker", "an old pawnbroker with a loupe behind a barred window"),
        des=("“拿来看看。好东西给好价钱。”", "\"Let's have a look. Good goods, good prices.\""), scene=8)
    npc(10026, ("王大妈", "Auntie Wang"), typ=2, gender=2, portrait=("auntie_wang", "a round-faced widow in her sixties in a flowered padded jacket, holding a bag of roasted soybeans"),
        des=("“哎哟，这天儿冷的，街上又有几家的烟囱不冒烟了。”", "\"Oh, this cold. A few more chimneys on the street have stopped smoking.\""),
        scene=8, show=90, max_use=2)
    npc(10067, ("小土豆", "Little Potato"), typ=2, gender=1, portrait=("little_potato", "a small boy in an oversized coat with a runny nose"),
        des=("“你有吃的吗？我攒了好多瓶盖，跟你换。”", "\"Got anything to eat? I've saved loads of bottle caps. I'll swap.\""), scene=8, show=80, max_use=2)

    # ---- quarantine hut (2) ----
    npc(10023, ("橘猫", "Ginger Cat"), portrait=("orange_cat", "a ginger cat in a cardboard box"), des=("一只橘猫蜷在纸箱里，冲你喵了一声。", "A ginger cat curled in a cardboard box mews at you."),
        scene=2, max_use=2, acquire="2|10005|4",
        finish=lines([("橘猫眯着眼睛，在你手心里蹭了蹭。", "The cat narrows its eyes and rubs against your palm."),
                      ("它打了个哈欠，又缩回纸箱里去了。", "It yawns and curls back into its box."),
                      ("它呼噜呼噜地趴在你腿上，暖烘烘的。", "It settles purring on your lap, warm as a hot-water bottle.")]))
    npc(10096, ("手机", "Phone"), portrait=("phone", "a mobile phone with a screen of game icons"), scene=2, cost="2|10001|2",
        des_raw=lines([("手机还剩几格电，要玩会儿游戏吗？", "A few bars of battery left. Play a game?"),
                       ("信号时有时无，刷刷游戏解解闷吧。", "The signal comes and goes. A game might pass the time."),
                       ("屏幕碎了一角，不影响打游戏。", "The screen's cracked at one corner. Still fine for games.")]))

    # ---- hospital (3) ----
    npc(10072, ("注射室", "Injection Room"), gender=2, portrait=("nurse_station", "a weary nurse holding a syringe in a bare treatment room"),
        des=("“打一针吧，能扛过去的。”", "\"Have a jab. You'll pull through.\""), scene=3, max_use=1, cost="1|10001|15",
        acquire="2|10004|10", finish=T("护士看了看你，说没什么大毛病，给你打了一针营养针。",
                                       "The nurse looks you over, finds nothing serious and gives you a vitamin shot."))
    npc(10048, ("白雪", "Bai Xue"), typ=2, gender=2, portrait=("bai_xue", "a young nurse with short hair and tired kind eyes, scarf over her uniform"),
        des=("“伤着哪儿了？坐下，我看看。”", "\"Hurt anywhere? Sit down, let me have a look.\""), scene=3, show=90, max_use=2,
        **bonds([("白衣天使", "Angel in White"), ("一起锻炼", "Exercise Buddy"), ("防身术", "Self-Defence"), ("幸运星", "Lucky Star")],
                [("敌人每次对你造成的伤害-1", "Every enemy hit deals 1 less damage"),
                 ("每次和白雪聊天，体能+1", "Each talk with Bai Xue: Stamina +1"),
                 ("徒手攻击有50%几率追加一击", "Bare-handed attacks have a 50% chance to strike again"),
                 ("立刻获得一个随机天赋", "Gain a random talent at once")], 17))

    # ---- refugee camp (4) ----
    npc(10008, ("健身器材", "Exercise Bars"), portrait=("gym_bars", "rusty pull-up and parallel bars in the snow"), des=("操场边上几副锈迹斑斑的单杠双杠，练一练能长点力气。",
                                                  "A few rusty pull-up and parallel bars by the pitch. A workout builds strength."),
        scene=4, cost="2|10001|8$2|10002|4", acquire="2|10006|1", alert=5,
        finish=lines([("练完浑身酸痛，但感觉有劲了。", "Sore all over afterwards, but stronger."),
                      ("几个孩子在旁边看你做引体向上。", "A few kids watch you do pull-ups.")]))
    npc(10073, ("阿库", "Aku"), gender=1, portrait=("aku", "a weathered farmer crouching by a tent, husking corn"),
        des=("“八块钱，玉米随便拿两三根。”", "\"Eight for two or three ears of corn.\""), scene=4, max_use=1, cost="1|10001|8",
        acquire="1|30011|2|4")
    npc(10060, ("赵小花", "Zhao Xiaohua"), typ=2, gender=2, portrait=("zhao_xiaohua", "a girl of about sixteen in an old army greatcoat, a braid, holding yellow paper flowers"),
        des=("“这朵花还没折完，你坐，我边折边说。”", "\"I haven't finished this flower. Sit down, I'll fold while we talk.\""), scene=4, show=100, max_use=2,
        **bonds([("讨价还价", "Haggler"), ("望风", "Lookout"), ("小护士", "Little Nurse"), ("乐观", "Optimist")],
                [("每天的收购价浮动范围变大，有时能卖出更高的价钱", "Pawn prices swing wider each day; sometimes you sell far higher"),
                 ("逃跑消耗的行动力减半", "Escaping costs half the AP"),
                 ("和赵小花聊天时，她会帮你治好一个负面状态", "Talking to Zhao Xiaohua cures one ailment"),
                 ("每天早上精神+5", "Sanity +5 every morning")], 1))
    npc(10037, ("小玲", "Xiaoling"), typ=2, gender=2, portrait=("xiao_ling", "a thin girl of about ten in a too-big anorak with a notebook, looking at the sky"),
        des=("“我在听天上的动静，你小点声。”", "\"I'm listening to the sky. Keep your voice down.\""), scene=4, show=80, max_use=1)
    npc(10046, ("汪汪汪", "Woof Woof Woof"), typ=2, portrait=("woof", "a thin yellow stray dog, skin and bone, ears up and wary"),
        des=("黄狗抬起头，冲你抽了抽鼻子。", "The yellow dog lifts its head and sniffs in your direction."), scene=10, show=90, max_use=2,
        **bonds([("一起奔跑", "Run Together"), ("引开注意", "Distraction"), ("呐喊助威", "Cheerleader"), ("相依为命", "Inseparable")],
                [("每次和汪汪汪玩耍，敏捷+2", "Each time you play with Woof Woof Woof: Agility +2"),
                 ("战斗中敌人的命中率-5", "Enemies are 5 less likely to hit you"),
                 ("每次靠近或推开敌人，命中率+5，暴击后清零", "Each approach or push adds +5 hit chance until your next critical"),
                 ("行动力上限+20%", "AP limit +20%")], 9))

    # ---- supermarket (6) ----
    npc(10009, ("按摩椅", "Massage Chair"), portrait=("massage_chair", "a red coin-operated massage chair"), des=("一台还能用的投币按摩椅，就是价钱有点黑。", "A coin-op massage chair that still works. A bit pricey."),
        scene=6, max_use=1, cost="1|10001|10", acquire="2|10005|8$2|10004|2",
        finish=lines([("按摩椅咯吱咯吱地揉着你的背，舒服得差点睡着。", "The chair creaks as it kneads your back; you nearly doze off."),
                      ("椅子突然停了，你踹了它一脚，它又接着转了。", "It stops dead. You kick it and it starts again.")]))
    npc(10049, ("新月", "Xinyue"), typ=2, gender=2, portrait=("xinyue", "a young music student in a long scarf holding a cracked accordion"),
        des=("“听首歌吧？唱一首，换口吃的就行。”", "\"Want a song? One song for a bite to eat.\""), scene=6, show=80, max_use=1)

    # ---- prison (9) ----
    npc(10045, ("李涛", "Li Tao"), typ=2, gender=1, portrait=("li_tao", "a gaunt middle-aged man in a dogskin jacket over a prison uniform, holding a cardboard sign"),
        des=("“纸板上的字又让雪洇开了，我再描一遍。”", "\"The snow's blurred the writing on my card again. I'll go over it once more.\""), scene=9, show=80, max_use=1)

    # ---- bombed district (10) ----
    npc(10065, ("公墓", "Cemetery"), portrait=("cemetery", "two grey headstones on a patch of grass"), des=("炸塌了围墙的公墓。听说有人在墓里埋了值钱的东西。要进去找找吗？",
                                         "A cemetery with its wall blown in. People say valuables were buried with the dead. Go in and look?"),
        scene=10, max_use=1, cost="2|10001|5", p1="3|8", p2="40", p3="20015",
        finish=lines([("在一座新坟的供桌下面，你摸到了一枚戒指。", "Under the offering table of a fresh grave you find a ring."),
                      ("墓碑后面塞着一个小布包，里面有颗钻石。", "A cloth bundle is tucked behind a headstone. Inside, a diamond.")]) + "$" +
        lines([("除了纸钱和积雪，什么都没有。", "Nothing but paper money and snow."),
               ("你翻了半天，只看到墓碑上一张张笑着的脸。", "You search a long while and find only smiling faces on headstones.")]))
    npc(10059, ("赵雷", "Zhao Lei"), typ=2, gender=1, portrait=("zhao_lei", "an unshaven young deserter in a soldier's padded coat, rifle in hand, wary eyes"),
        des=("“脚底下看着点，这片楼里到处是哑弹。”", "\"Watch your feet. These buildings are full of unexploded shells.\""), scene=10, show=90, max_use=2,
        **bonds([("分享战利品", "Shared Spoils"), ("投掷技巧", "Throwing Arm"), ("射击指导", "Shooting Lessons"), ("随时应变", "Quick Hands")],
                [("每次和赵雷聊天，他会分给你一些捡来的东西", "Each talk, Zhao Lei shares some of what he's found"),
                 ("所有武器（拳头除外）都能攻击远处的敌人", "Every weapon but your fists can strike distant enemies"),
                 ("每次和赵雷聊天，枪械+2", "Each talk with Zhao Lei: Firearms +2"),
                 ("战斗中也能打开背包，但每用一次物品精神-2", "You can open your bag mid-fight, but each item used costs 2 Sanity")], 5))

    # ---- barracks (11) ----
    npc(10047, ("柯青", "Ke Qing"), typ=2, gender=2, portrait=("ke_qing", "a woman army scout in a worn white-camouflage parka, cropped hair, binoculars round her neck"),
        des=("“岗楼上风硬，别站起来说话。”", "\"The wind bites up on this tower. Don't stand up to talk.\""), scene=11, show=80, max_use=1,
        **bonds([("坚定意志", "Iron Will"), ("以战养战", "Feed on the Fight"), ("越挫越勇", "Pain into Power"), ("绝地反击", "Last Stand")],
                [("精神上限+10%", "Sanity limit +10%"),
                 ("每次攻击回复造成伤害10%的健康", "Heal 10% of the damage you deal"),
                 ("每次被敌人击中，伤害提高20%，最多叠加15层", "Each hit you take adds 20% damage, up to 15 stacks"),
                 ("健康低于30%时杀死敌人，行动力+10", "Killing an enemy below 30% health gives 10 AP")], 13))

    # ---- railway station (13) ----
    npc(10010, ("神龛", "Shrine"), portrait=("shrine", "a small red shrine with burning incense"), des=("候车厅角落里供着一座小神龛，香炉里插着没烧完的香。要拜一拜吗？",
                                                     "A little shrine in a corner of the hall, half-burnt incense in the burner. Say a prayer?"),
        scene=13, max_use=1, cost="2|10001|3", p1="20",
        finish=lines([("香灰落下来，地上多了一沓钞票。也许是谁掉的。", "Ash falls, and there's a wad of notes on the floor. Someone dropped it, maybe."),
                      ("你一抬头，功德箱旁边塞着一个信封。", "You look up: an envelope is wedged beside the donation box.")]) + "$" +
        lines([("香烧完了，什么也没发生。", "The incense burns out. Nothing happens."),
               ("你磕了三个头，膝盖冻得生疼。", "You kowtow three times. Your knees ache with cold."),
               ("神像静静地看着你，一言不发。", "The figure watches you in silence.")]))
    npc(10092, ("长椅", "Bench"), portrait=("bench", "a wooden park bench"), des=("站台上一张还算干净的长椅，坐下来歇一歇吧。", "A fairly clean bench on the platform. Sit and rest a while."),
        scene=13, max_use=1, acquire="2|10005|3$2|10004|2",
        finish=lines([("你坐着看了一会儿空荡荡的铁轨。", "You sit and watch the empty tracks for a while."),
                      ("有个老人也坐过来，跟你聊了几句从前的事。", "An old man sits down too and talks a little about the old days.")]))
    npc(10043, ("兰香", "Lan Xiang"), typ=2, gender=2, portrait=("lan_xiang", "a widow in her thirties in a blue headscarf beside a stove with a kettle of hot water"),
        des=("“热水两块钱一碗，暖暖身子吧。”", "\"Hot water, two a bowl. Warm yourself up.\""), scene=13, show=80, max_use=1)
    npc(10089, ("巴德尔", "Badr"), typ=2, gender=1, portrait=("badr", "a young foreign student in a borrowed fur hat, a rolled drawing of a bridge under his arm"),
        des=("“小心脚下，我的地图摊了一地。”", "\"Mind your feet, my maps are all over the floor.\""), scene=13, show=90, max_use=2,
        **bonds([("开怀畅饮", "Good Cheer"), ("慷慨", "Generous"), ("皮糙肉厚", "Thick Skin"), ("背水一战", "Back to the Wall")],
                [("每次和巴德尔聊天，精神+2", "Each talk with Badr: Sanity +2"),
                 ("每次和巴德尔聊天，他会塞给你30块钱", "Each talk, Badr slips you 30 money"),
                 ("每次靠近或推开敌人，健康+1", "Each approach or push heals 1 health"),
                 ("健康越低造成的伤害越高（低于30%时生效）", "The lower your health, the harder you hit (below 30%)")], 21))
    npc(10090, ("德米特里", "Dmitri"), typ=2, gender=1, portrait=("dmitri", "an old white-bearded engine driver in a sooty railway coat"),
        des=("“车头我能修好。问题是，修好了带谁走。”", "\"I can fix the engine. The question is who we take.\""), scene=13, show=90, max_use=2,
        **bonds([("老司机", "Old Hand"), ("家乡的味道", "Taste of Home"), ("轻装上阵", "Travel Light"), ("重火力", "Heavy Fire")],
                [("出行时有5%几率不消耗行动力", "Trips have a 5% chance to cost no AP"),
                 ("吃零嘴时精神恢复提高15%", "Treats restore 15% more Sanity"),
                 ("轻型武器命中率+20", "Light weapons get +20 hit chance"),
                 ("步枪伤害大幅提高，但不再穿透", "Rifles deal far more damage but no longer pierce")], 25))
    npc(10091, ("李暖暖", "Li Nuannuan"), typ=2, gender=2, portrait=("li_nuannuan", "a quiet girl of about eight with a stub of chalk, a cloth rabbit in her pocket"),
        des=("“……你看，这是老黑。”", "\"...Look. That's Old Black.\""), scene=13, show=90, max_use=1)

    chest_rows()
    ROWS.sort(key=lambda r: r["id"])
    return ROWS
