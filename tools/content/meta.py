"""Tasks, battle pass, phone-game stages, tutorial guides, endings, random names and banned words."""
from core import T, TL, make_row

# ---- tasks: (id, name, description, type, param, novice) ----
# The novice chain comes first, in the order it is taught; then the achievements.
TASKS = [
    (1, "初来乍到", ("去灾民区搜索一次", "Search the Relief Quarter once"), 1, "1", True),
    (2, "翻找杂物", ("打开一个资源点，比如食堂的垃圾桶", "Open a loot spot, the canteen bin say"), 2, "1", True),
    (3, "填饱肚子", ("吃掉一份生食", "Eat a piece of raw meat"), 3, "30001|1", True),
    (4, "换点钱花", ("在收购站的当铺卖掉一件东西", "Sell something at the Scrapyard's pawnshop"), 7, "1", True),
    (5, "添置物资", ("在集市的杂货铺买一件东西，比如撬棍", "Buy something at the Market's store, a crowbar say"), 8, "1", True),
    (6, "撬开土堆", ("用撬棍撬开收购站里的土堆", "Crowbar open the rubble heap in the Scrapyard"), 6, "1", True),
    (7, "生火取暖", ("建造火炉，材料翻杂物堆或去杂货铺买", "Build a stove: junk piles and the store have the parts"), 4, "10002|1", True),
    (8, "添柴加火", ("往火炉里添3份燃料", "Put 3 fuel into the stove"), 9, "3", True),
    (9, "搭个灶台", ("建造灶台", "Build a cooking bench"), 4, "10003|1", True),
    (10, "吃口热的", ("在灶台做一份熟食", "Cook a cooked meat at the cooking bench"), 5, "30002|1", True),
    (11, "对症下药", ("吃一次胃药，集市的药房有卖", "Take stomach medicine; the Market's pharmacy sells it"), 3, "60004|1", True),
    (12, "熬过三天", ("坚持到第3天", "Make it to day 3"), 11, "3", True),
    (13, "更上一层", ("升级工作台", "Upgrade the workbench"), 10, "10005|1", True),
    # achievements
    (101, "四处搜寻", ("累计搜索20次", "Search 20 times in all"), 1, "20", False),
    (102, "搜索专家", ("累计搜索100次", "Search 100 times in all"), 1, "100", False),
    (103, "开箱新手", ("累计开箱30次", "Open 30 chests in all"), 2, "30", False),
    (104, "开箱达人", ("累计开箱200次", "Open 200 chests in all"), 2, "200", False),
    (106, "资源点常客", ("打开50个资源点", "Open 50 loot spots"), 29, "50", False),
    (107, "拾荒人生", ("打开300个资源点", "Open 300 loot spots"), 29, "300", False),
    (108, "小本生意", ("累计卖出50件东西", "Sell 50 items in all"), 7, "50", False),
    (109, "倒爷", ("累计卖出500件东西", "Sell 500 items in all"), 7, "500", False),
    (110, "囤货", ("累计买入50件东西", "Buy 50 items in all"), 8, "50", False),
    (111, "末日采购狂", ("把杂货铺的等级买到最高", "Raise the general store to its top level"), 25, "1", False),
    (112, "炉火不熄", ("累计添加100份燃料", "Put 100 fuel into the stove in all"), 9, "100", False),
    (113, "熊熊烈火", ("把火炉升级一次", "Upgrade the stove once"), 10, "10002|1", False),
    (114, "安稳觉", ("建造床", "Build a bed"), 4, "10008|1", False),
    (115, "练起来", ("建造健身区", "Build a gym"), 4, "10006|1", False),
    (116, "药到病除", ("建造制药台", "Build a medicine bench"), 4, "10009|1", False),
    (117, "叮叮当当", ("建造金属工作台", "Build a metalworking bench"), 4, "10001|1", False),
    (118, "家常菜", ("做10次熟食", "Cook meat 10 times"), 5, "30002|10", False),
    (119, "自给自足", ("做20次燃料", "Make fuel 20 times"), 5, "150001|20", False),
    (120, "大快朵颐", ("吃20份熟食", "Eat 20 cooked meats"), 3, "30002|20", False),
    (121, "一周", ("坚持到第7天", "Make it to day 7"), 11, "7", False),
    (122, "半月", ("坚持到第15天", "Make it to day 15"), 11, "15", False),
    (123, "过了青涩期", ("在一局里熬过第14天", "Get past day 14 in a run"), 13, "1", False),
    (124, "三十天", ("坚持到第30天", "Make it to day 30"), 11, "30", False),
    (125, "真正的开始", ("开始一局剧情模式", "Start a story run"), 12, "1", False),
    (126, "饿死于绝望", ("饿死一次", "Starve to death"), 14, "1", False),
    (127, "冻死于冰封世界", ("冻死一次", "Freeze to death"), 15, "1", False),
    (128, "死于伤病", ("死于伤病一次", "Die of wounds or illness"), 16, "1", False),
    (129, "精神崩溃的终结", ("精神崩溃一次", "Lose your mind"), 17, "1", False),
    (130, "兄妹情深", ("达成结局“兄妹情深”", "Reach the ending \"Brother and Sister\""), 18, "1", False),
    (131, "最是人间留不住", ("达成结局“最是人间留不住”", "Reach the ending \"What the World Cannot Keep\""), 19, "1", False),
    (132, "寒冬永恒", ("达成结局“寒冬永恒”", "Reach the ending \"Endless Winter\""), 20, "1", False),
    (133, "回家", ("熬过三十天，进入避难所", "Survive thirty days and enter the refuge"), 21, "1", False),
    (134, "化作春泥", ("达成结局“化作春泥”", "Reach the ending \"Soil for the Spring\""), 22, "1", False),
    (135, "绝处逢生", ("达成结局“绝处逢生”", "Reach the ending \"Out of the Abyss\""), 30, "1", False),
    (136, "雪狐", ("达成结局“雪狐”", "Reach the ending \"Snow Fox\""), 31, "1", False),
    (137, "迷失在雪中", ("达成结局“迷失在雪中”", "Reach the ending \"Lost in the Snow\""), 32, "1", False),
    (138, "世外之所", ("达成结局“世外之所”", "Reach the ending \"A Place Apart\""), 33, "1", False),
    (139, "暴力镇压", ("达成结局“暴力镇压”", "Reach the ending \"Crackdown\""), 34, "1", False),
    (140, "日光神", ("达成结局“日光神”", "Reach the ending \"The Sun God\""), 35, "1", False),
    (141, "葬礼", ("达成结局“葬礼”", "Reach the ending \"The Funeral\""), 36, "1", False),
    (142, "斜桥下的避难所", ("达成结局“斜桥下的避难所”", "Reach the ending \"The Refuge under the Bridge\""), 37, "1", False),
    (143, "交际花", ("让1个人对你的好感达到100", "Reach 100 affinity with someone"), 23, "1", False),
    (144, "社交牛人", ("让5个人对你的好感达到100", "Reach 100 affinity with 5 people"), 24, "5", False),
    (145, "赚钱高手", ("累计赚到1000块钱", "Earn 1,000 money in all"), 26, "1000", False),
    (146, "财源滚滚", ("累计赚到10000块钱", "Earn 10,000 money in all"), 27, "10000", False),
    (147, "轮回大师", ("累计获得5000轮回币", "Earn 5,000 reincarnation coins in all"), 28, "5000", False),
    (148, "吃席吃到撑", ("吃10份便当", "Eat 10 bentos"), 3, "30004|10", False),
]


def build_tasks():
    rows = []
    for tid, name, des, typ, param, novice in TASKS:
        rows.append(make_row("TbTask", Id=tid, Name=name, Des=T(*des), Type=typ, Param=param,
                             SteamAchievement=not novice, XinShou=novice))
    return rows


# ---- battle pass: (free award, ad award) per level ----
# Every level takes the same number of chests, the one the window's counter shows (ZhanLingManager.upgradeNeedExp).
# A run that loots steadily takes some 60 to 100 chests and enemy bags in thirty days, so the sixteen levels come
# one every two days or so; early levels help the first cold days (food, fuel, a bandage), later ones are tools,
# weapons and armour.
ZHANLING_NEED = 5
ZHANLING = [
    ("10001|30", "50001|50"), ("30009|2", "30008|3"), ("150001|15", "50001|60"), ("30021|2", "60003|1"),
    ("10001|60", "50001|80"), ("20023|1", "170002|1"), ("30008|3", "50001|100"), ("120002|1", "120005|1"),
    ("10001|100", "50001|120"), ("60003|1", "160003|1"), ("150001|30", "170003|1"), ("30004|3", "50001|150"),
    ("10001|150", "160023|1"), ("20016|1", "50001|200"), ("30022|1", "170004|1"), ("160004|1", "50001|400"),
]


def build_zhanling():
    return [make_row("TbZhanLing", Id=i, NextLvNeedExp=ZHANLING_NEED, Award1=a1, Award2=a2)
            for i, (a1, a2) in enumerate(ZHANLING, start=1)]


# ---- phone game stages: (name, crystals, gold, min equipment by rarity, max, power needed) ----
SMALLGAME = [
    (("新手村", "Starter Village"), 20, 100, "0.5|0|0|0|0", "1.5|0.3|0|0|0", 100),
    (("迷雾森林", "Misty Forest"), 30, 200, "1|0.2|0|0|0", "2|0.8|0.1|0|0", 400),
    (("亡灵墓地", "Graveyard of the Dead"), 40, 400, "1|0.5|0|0|0", "2.5|1.2|0.4|0|0", 1200),
    (("熔岩峡谷", "Lava Canyon"), 60, 800, "1.5|0.8|0.2|0|0", "3|1.5|0.8|0.1|0", 3000),
    (("冰封王座", "Frozen Throne"), 80, 1500, "2|1|0.5|0|0", "3.5|2|1.2|0.3|0", 8000),
    (("天空之城", "Sky Citadel"), 100, 3000, "2|1.2|0.8|0.2|0", "4|2.5|1.5|0.6|0.05", 20000),
    (("深渊裂隙", "Abyssal Rift"), 130, 6000, "2.5|1.5|1|0.4|0", "4.5|3|2|1|0.1", 50000),
    (("神之领域", "Realm of the Gods"), 160, 12000, "3|2|1.2|0.6|0.05", "5|3.5|2.5|1.5|0.2", 120000),
]


def build_smallgame():
    return [make_row("TbSmallGameLevel", Id=i, Name=T(*name), Des="", ZuanShi=crystals, JinBi=gold,
                     EquipRateMin=lo, EquipRateMax=hi, ZhanLiNeed=power)
            for i, (name, crystals, gold, lo, hi, power) in enumerate(SMALLGAME, start=1)]


# ---- tutorial guides: (id, comment, [(text, path)]) ----
L1 = "Canvas/Panel/Layer1/"
L2 = "Canvas/Panel/Layer2/"
L3 = "Canvas/Panel/Layer3/"
GUIDES = [
    (10001, "引导去灾民区", [
        (("点这里出门，打开地图。", "Tap here to head out and open the map."), L2 + "SingleGameBGMenuPanel/btn_out"),
        (("灾民区就在隔壁：街上有食堂，集市里有杂货铺，收购站里有当铺和一个能撬开的土堆。",
          "The Relief Quarter is next door: the canteen is on the street, the general store in the Market, and the pawnshop and a rubble heap to pry open in the Scrapyard."),
         L1 + "MapPanel/trans_map/trans_posList/pos_8/btn"),
        (("确认出发。", "Set off."), L1 + "MapPanel/trans_side/trans_PosContent/btn_go")]),
    (10002, "查看属性", [
        (("点这里查看你的身体状况和天赋。", "Tap here to check your condition and talents."), L3 + "SingleGameMenuPanel/btn_des")]),
    (10003, "开始干活", [
        (("点工作台，看看能建造什么。火炉要用废铁、木材和齿轮，灾民区的杂物堆里翻得到，集市的杂货铺也有卖。",
          "Tap the workbench to see what you can build. A stove takes scrap metal, wood and gears: dig them out of the Relief Quarter's junk piles, or buy them at the Market's general store."),
         L1 + "HomePanel/trans_buildings/SceneBuildingView_10005/btn")]),
    (10004, "食堂", [
        (("普通窗口每天能打一次饭，便宜管饱。", "The canteen counter serves one cheap, filling meal a day."), L1 + "ZaiMinQuPanel/npc_10005/btn")]),
    (10005, "超市", [
        (("超市里吃的多，但柜子都锁着，记得带上开锁工具。", "Plenty of food in the supermarket, but the cabinets are locked. Bring a pick."),
         L1 + "ChaoShiPanel/npc_10084/btn")]),
    (10006, "背包", [
        (("点这里打开背包，吃东西、用药都在这里。", "Tap here for your bag: eat and take medicine from it."), L2 + "SingleGameBGMenuPanel/btn_knapsack")]),
    (10007, "结束今天", [
        (("行动力用完了就点这里结束今天。", "Out of AP? Tap here to end the day."), L3 + "SingleGameMenuPanel/btn_nextDay")]),
    (10008, "出门", [
        (("点这里出门去别的地方。", "Tap here to go somewhere else."), L2 + "SingleGameBGMenuPanel/btn_out")]),
    (10009, "关闭天赋说明", [
        (("看完了就点这里关上。", "Done reading? Tap here to close."), L3 + "PropertyDesPanel/btn_emptyClose")]),
    (10010, "翻垃圾桶", [
        (("先搜索一下，看看附近有什么能翻的。", "Search first to see what's around to rummage through."), L2 + "SingleGameBGMenuPanel/btn_searchRes"),
        (("找到的资源点会亮起来，点它翻一翻。", "Spots you find light up. Tap one to dig in."), L1 + "ZaiMinQuPanel/npc_10071/btn")]),
]


def build_guides():
    return [make_row("TbNewGuide", Id=gid, Comment=comment, Txt=TL([s[0] for s in steps]),
                     ObjPath="|".join(s[1] for s in steps)) for gid, comment, steps in GUIDES]


# ---- endings: (id, name, description, has award, ends the run, level) ; level 1 true, 2 happy, 3 bad ----
# A description recalls the run it closes: the winter, the places and the people of the story that led there.
RESULTS = [
    (1, ("饿死", "Starved"),
     ("最后一口吃的是三天前的事了。食堂的糊糊、杂货铺的货架、垃圾桶里的剩饭，你都想过，腿却再也走不动了。你蜷在隔离屋的角落里，听着外面的风声，再也没有醒来。第二天，有人把你的名字从隔离区的名单上划掉了。",
      "Your last meal was three days ago. You thought of the canteen's gruel, the store's shelves, the scraps in the bins, but your legs would carry you no further. You curled up in a corner of the quarantine hut, listening to the wind, and never woke. Next day someone struck your name off the zone's list."),
     True, True, 3),
    (2, ("冻死", "Frozen"),
     ("火炉早就灭了，最后一块燃料也烧成了灰。你裹紧所有的衣服，缩在铺板上，数着从墙缝里钻进来的风。身体慢慢感觉不到冷了，你甚至觉得有点暖和。这个冬天，城里像你这样睡过去的人，谁也数不清。",
      "The stove went out long ago, the last of the fuel burnt to ash. You wrapped yourself in every layer you had and lay on the boards counting the draughts through the walls. Slowly you stopped feeling the cold, and even felt a little warm. Nobody could count how many in the city went to sleep like you that winter."),
     True, True, 3),
    (3, ("死于伤病", "Succumbed"),
     ("伤口发了炎，高烧一直不退。医院的药房早被翻空了，你攥着最后半片药，等着天亮。伤病和寒冷一起要了你的命。隔离区里每天都有人这样走掉，谁也来不及说一声再见。",
      "The wound festered and the fever never broke. The hospital pharmacy had been stripped long ago; you held the last half-tablet and waited for morning. The wounds and the cold took you together. Someone goes this way in the zone every day, and nobody has time to say goodbye."),
     True, True, 3),
    (4, ("精神失常", "Broken Mind"),
     ("死的人太多，夜太长。你开始对着墙说话，墙也开始回答你。你跟它讲食堂门口的长队，讲雪地里那些没有合上的眼睛。第二天，人们发现隔离屋的门开着，里面没有人，雪地上只有一串光脚的脚印。",
      "Too many dead, too many long nights. You began talking to the wall, and the wall began to answer. You told it about the queue outside the canteen, and the eyes in the snow that never closed. Next day the hut door stood open and nobody was inside, only a line of bare footprints in the snow."),
     True, True, 3),
    (5, ("下落不明", "Missing"),
     ("有人说看见你背着包往城外走了，也有人说你根本没来过。隔离屋里的东西还摆在原处，铺板上落了一层灰。灾民区的人提起你，想了半天，只记得你在食堂门口排过几回队。",
      "Some say they saw you walk out of the city with your pack on your back. Others say you were never here. Your things in the hut stayed where they were, and dust settled on the bunk. When people in the Relief Quarter speak of you, all they remember is that you queued at the canteen a few times."),
     False, True, 3),
    (7, ("赵小花被带走了", "Zhao Xiaohua Taken"),
     ("两个戴口罩的人把赵小花扶上了去医院的卡车。她看见了你，什么也没说。难民营门口的木箱上还剩几朵纸花，被雪压得扁扁的。从那以后，门口再也没有人摆纸花了。",
      "Two men in masks helped Zhao Xiaohua onto the hospital truck. She saw you and said nothing. A few paper flowers were left on the crate at the camp gate, pressed flat by the snow. No one set out paper flowers at the gate after that."),
     False, False, 3),
    (8, ("兄妹情深", "Brother and Sister"),
     ("第三十天，你背着赵小花走进医院，赵雷跟在后面，在门口的兵面前放下了枪。他把自己的血给了妹妹，被带走之前，隔着玻璃看了她很久。赵小花活了下来。开春以后，难民营门口又摆出了一排小黄花。",
      "On the thirtieth day you carried Zhao Xiaohua into the hospital, and Zhao Lei, following behind, laid down his rifle before the soldiers at the gate. He gave his sister his blood, and before they led him away he watched her through the glass a long time. Zhao Xiaohua lived. In spring a row of little yellow flowers appeared at the camp gate again."),
     True, True, 1),
    (9, ("最是人间留不住", "What the World Cannot Keep"),
     ("开车那天，被挡在门外的候车室的人冲上了站台。德米特里跳下车，张开双臂挡在人群前面，喊你开车。你拉动了调节杆，老黑载着难民营的人出了城。后视镜里，那个白胡子老头越来越小，最后被雪盖住了。",
      "On the day of departure the people shut out of the waiting hall stormed the platform. Dmitri jumped down, spread his arms before the crowd and shouted at you to drive. You pulled the regulator, and Old Black carried the camp's people out of the city. In the mirror the white-bearded old man grew smaller, until the snow covered him."),
     True, True, 1),
    (10, ("寒冬永恒", "Endless Winter"),
     ("老黑没有走，机务段的门却再也没有打开过。棚子里只有你们四个人，锅炉烧得很旺。外面的候车室一天比一天安静，暖暖问外面的人怎么不说话了，没有人回答她。这个冬天好像永远不会过去了。",
      "Old Black stayed, but the shed door never opened again. Only the four of you were inside, and the boiler burned high. Day by day the waiting hall outside grew quieter. Nuannuan asked why the people outside had stopped talking, and nobody answered her. It seemed this winter would never pass."),
     True, True, 3),
    (11, ("回家", "Home"),
     ("你熬过了三十天：冻雨和暴雪，空荡荡的食堂窗口，翻过无数遍的垃圾堆，还有那些在路上遇见、又走散了的人。你跟着人群走进了避难所的大门。门在身后关上的那一刻，你哭了。",
      "You lasted thirty days: freezing rain and blizzards, the empty canteen hatch, rubbish heaps turned over a hundred times, and the people you met on the way and lost again. You walked through the refuge gate with the crowd, and when it closed behind you, you wept."),
     True, True, 1),
    (12, ("化作春泥", "Soil for the Spring"),
     ("第三十天，你照赵小花说的去了管理处。卡车开动的时候，她从车斗里朝你挥手，像是在送你。那天下午，火车站传来一声很长的汽笛，赵雷走了。开春以后，医院后墙根下那堆纸花烂进了泥里。那一年，墙根下的野花开得比哪儿都早。",
      "On the thirtieth day you went to the office as Zhao Xiaohua had asked. As the truck pulled away she waved to you from the back, as if she were the one seeing you off. That afternoon a long whistle sounded from the station, and Zhao Lei was gone. After the thaw the paper flowers by the hospital's back wall rotted into the soil. That year the wild flowers there bloomed earlier than anywhere."),
     True, True, 1),
    (13, ("德米特里和暖暖走了", "Dmitri and Nuannuan Leave"),
     ("机务段的棚子空了，老黑冷冰冰地停在检修坑上。铁轨上只有一道手摇轨道车的印子，一直往南。暖暖用粉笔画的那列火车还留在地上，车窗里的小圆脸已经被脚印踩花了。",
      "The shed stood empty, Old Black cold over the inspection pit. Only the marks of a hand-car ran along the rails, heading south. The chalk train Nuannuan drew was still on the floor, the little round faces in its windows scuffed by footprints."),
     False, False, 3),
    (14, ("巴德尔走了", "Badr Is Gone"),
     ("候车室角落里的行李箱不见了，地上留着一张没画完的地图。巴德尔往西走了，去找有桥的地方。地图的一角写着一行字：桥会修好的。",
      "The suitcase in the corner of the waiting hall is gone; an unfinished map lies on the floor. Badr has set off west, looking for bridges. In one corner of the map a line is written: The bridges will be mended."),
     False, False, 3),
    (15, ("白雪走了", "Bai Xue Is Gone"),
     ("白雪跟着最后一支车队走了，把地下室的钥匙留给了你。钥匙上拴着一张纸条，写着地下室里每一个人的名字。医院的走廊里，再也没有人提着油灯给病人换纱布了。",
      "Bai Xue left with the last convoy and gave you the key to the basement. Tied to it is a slip of paper with the name of everyone down there. No one walks the hospital corridor with an oil lamp to change dressings any more."),
     False, False, 3),
    (16, ("绝处逢生", "Out of the Abyss"),
     ("老黑拖着十一节车厢出了城，候车室和难民营的人挤满了车厢，连车顶上都绑着行李。过河的时候煤烧完了，三百多个人拆了两节空车厢的木板塞进锅炉。第五天，你们看见了没有雪的田野。德米特里拉响汽笛，拉了很久很久。",
      "Old Black hauled eleven carriages out of the city, packed with people from the waiting hall and the camp, luggage lashed even to the roofs. The coal ran out at the river, and three hundred people stripped two empty carriages to feed the boiler. On the fifth day you saw fields without snow, and Dmitri held the whistle for a long, long time."),
     True, True, 2),
    (17, ("雪狐", "Snow Fox"),
     ("你跟着柯青从后山的背阴坡爬了上去。仓库的门开了，里面的人一个扶着一个往外走。天亮的时候，后山的营地烧成了一片黑，柯青背着妹妹走在最前面。后来城里的人说，后山上有一只白狐，专咬吃人的狼。",
      "You followed Ke Qing up the shaded side of the back hill. The storehouse door opened and the people inside came out, each holding up the next. By dawn the camp on the hill had burnt black, and Ke Qing walked at the front with her sister on her back. People say a white fox lives on the hill now, one that only bites wolves that eat men."),
     True, True, 1),
    (18, ("迷失在雪中", "Lost in the Snow"),
     ("老黑只拖了一节车厢出城，车上只有你、德米特里、暖暖和巴德尔，站台上的人隔着栅栏看着，谁也没有喊。第三天夜里起了暴风雪，岔道的信号灯全灭了。老黑停在一片看不见铁轨的雪原上，锅炉的火一点一点暗了下去。",
      "Old Black left the city pulling a single carriage, with only you, Dmitri, Nuannuan and Badr aboard, while the people on the platform watched through the railings and nobody called out. On the third night a blizzard blew up and every junction lamp went dark. Old Black stopped on a snowfield where no rails could be seen, and the fire in her boiler dimmed, little by little."),
     True, True, 3),
    (19, ("世外之所", "A Place Apart"),
     ("老黑拖着候车室里的几十个人出了城，难民营那边，谁也不知道车站的火车走了。你们在南边的煤矿停了下来，那里有暖气，有热水，好像外面的冬天从来没有来过。只是夜里，你常常梦见难民营门口那条没人走的雪路。",
      "Old Black carried the few dozen from the waiting hall out of the city; over at the camp, nobody knew the station's train had gone. You stopped at the mine in the south. There was heating and hot water, as if the winter outside had never come. Only at night did you often dream of the untrodden snow path outside the camp gate."),
     True, True, 2),
    (20, ("暴力镇压", "Crackdown"),
     ("难民营的人涌进了车站，候车室里的人守着锅炉不让，吵架变成了打架。军营的卡车开来了，枪托砸碎了候车室的玻璃，也砸在了德米特里的头上。老黑被贴上了封条。车站的火，是被人亲手浇灭的。",
      "The camp poured into the station, the waiting hall's people guarded the boiler and would not make room, and the quarrel became a fight. The barracks trucks came; rifle butts smashed the waiting hall's windows, and Dmitri's head. Old Black was sealed off. The station's fire was put out by human hands."),
     True, True, 3),
    (21, ("日光神", "The Sun God"),
     ("老黑没有走。它停在候车大厅门口，锅炉日夜不熄，热气顺着铁皮管子通进每一间屋子。候车室和难民营的人都搬了进来，孩子们管它叫“太阳”，每天早上排着队去摸它的轮子。那个冬天，车站里没有冻死一个人。",
      "Old Black never left. She stood at the doors of the main hall with her boiler burning day and night, her heat running through iron pipes into every room. The waiting hall and the camp moved in, and the children called her \"the sun\" and queued every morning to touch her wheels. That winter, not one person froze in the station."),
     True, True, 2),
    (22, ("葬礼", "The Funeral"),
     ("你没有劝白雪走。你们在医院后面的空地上烧了三天火，才把冻土烧软。白雪一个一个念着纸条上的名字，没有名字的，就念送来的日子，你一锹一锹地填土。念到最后，她的嗓子全哑了。",
      "You did not tell Bai Xue to go. For three days you burned fires on the waste ground behind the hospital to soften the frozen earth. Bai Xue read out the names on the slips one by one, and for those without names the day they came in, while you filled in the earth spade by spade. By the end her voice was gone."),
     True, True, 1),
    (23, ("斜桥下的避难所", "The Refuge under the Bridge"),
     ("老黑没有走，机务段成了候车室那几十个人的家。大家在检修坑里铺了草垫，围着锅炉过日子。棚子藏在倒塌的跨线桥底下，从外面看只是一堆冒烟的废墟。开春的时候，德米特里在门口钉了一块木牌：此处有火，请进。",
      "Old Black stayed, and the shed became home to the few dozen from the waiting hall. They laid straw mats in the inspection pit and lived around the boiler. The shed lay hidden under the fallen overpass, a smoking heap of rubble from outside. In spring Dmitri nailed a board by the door: Fire here. Come in."),
     True, True, 2),
    (24, ("赵雷和赵小花走了", "The Zhaos Leave"),
     ("赵雷带着妹妹走了，没有跟任何人告别。有人说他们扒上了出城的火车，也有人说他们是走着往南去的。难民营门口那只木箱空了，只剩几片纸花的碎屑。",
      "Zhao Lei left with his sister without a word to anyone. Some say they got onto a train out of the city, others that they went south on foot. The crate at the camp gate stands empty, with a few shreds of paper flowers."),
     False, False, 3),
    (25, ("无尽寒冬的尽头", "The End of the Endless Winter"),
     ("你挡住了一波又一波的人潮。隔离屋的门板上全是刀痕，火炉一夜也没有熄过。寒冬还在，城里的人也还在往外逃，可你已经不怕了。",
      "You held back wave after wave. The hut door is scored with knife marks, and the stove has not gone out for a single night. The winter goes on, and people are still fleeing the city, but you no longer fear it."),
     True, True, 2),
    (26, ("兰香死了", "Lan Xiang Is Dead"),
     ("你跑去叫人，可等大家拿着铁锹和火钳赶到广场，那里只剩下翻倒的炉子和一条蓝头巾。三天后，人们在河边找到了兰香。火车站广场上的那只油桶炉子，再也没有人生火了。",
      "You ran for help, but by the time people reached the square with shovels and fire tongs there was only the overturned stove and a blue headscarf. Three days later Lan Xiang was found by the river. No one lit the oil-drum stove on the station square again."),
     False, False, 3),
    (27, ("舍身", "For Lan Xiang"),
     ("那天夜里，你冲上去把兰香推到身后。刀子进来的时候，你没觉得疼，只觉得很冷。最后听见的，是她在喊你的名字，和远处有人敲锅报警的声音。后来，火车站广场上的炉子一直烧着，兰香给每个路过的人倒一碗热水，不收钱。",
      "That night you threw yourself forward and pushed Lan Xiang behind you. When the knife went in you felt no pain, only cold. The last things you heard were her calling your name and someone far off banging a pot to raise the alarm. Afterwards the stove on the station square kept burning, and Lan Xiang poured a bowl of hot water for everyone who passed, free."),
     True, True, 3),
    (28, ("小玲走了", "Xiaoling Is Gone"),
     ("小玲钻过机场的铁丝网，一直跑，没有回头。那天夜里，一架飞机低低地往南飞走了。难民营的垃圾堆边上，再也没有人蹲着撕罐头标签了。",
      "Xiaoling slipped through the airport fence and ran without looking back. That night a plane flew low overhead, heading south. No one squats by the camp's rubbish heap tearing labels off tins any more."),
     False, False, 3),
    (29, ("新月走了", "Xinyue Is Gone"),
     ("新月跟着那个当官的去了军营。超市门口再也没有歌声了，排队领救济的人伸着脖子张望了好几次。那个每天来听歌的大爷站了一会儿，走了。",
      "Xinyue went to the barracks with the officer. There's no more singing at the supermarket door; the relief queue cranes round to look several times. The old man who came to listen every day stands a while, then leaves."),
     False, False, 3),
    (30, ("翻不过的铁丝网", "The Wire"),
     ("李涛等不下去了。那天夜里，军事基地那边响了两声枪。第二天，路边再也没有那个举着纸板的人了。纸板倒在雪里，上面的字被雪水洇开了：寻女儿李雨萌。",
      "Li Tao could wait no longer. That night two shots rang out from the military base. Next day the man with the cardboard sign was gone from the roadside. The card lay in the snow, its writing blurred by meltwater: Looking for my daughter Li Yumeng."),
     False, False, 3),
    (31, ("李涛和雨萌走了", "Li Tao and Yumeng Leave"),
     ("医院门口的名单上有李雨萌的名字，她就在东楼。父女俩抱在一起，谁也说不出话。第二天，他们跟着一辆往乡下送粮的马车走了，李涛留给你一袋干豆角。",
      "Li Yumeng's name was on the hospital lists: she was in the east building. Father and daughter held each other, and neither could say a word. Next day they left with a grain cart bound for the villages, and Li Tao left you a bag of dried beans."),
     False, False, 3),
]


def build_results():
    return [make_row("TbResult", Id=rid, Name=T(*name), Des=T(*des), HideDes="", HaveAward=award, FinishGame=finish,
                     ResLevel=level) for rid, name, des, award, finish, level in RESULTS]


FAMILY = "王|李|张|刘|陈|杨|赵|黄|周|吴|徐|孙|胡|朱|高|林|何|郭|马|罗"
MALE = "伟|强|磊|军|勇|杰|涛|明|超|刚|平|辉|鹏|华|飞|鑫|波|斌|宇|浩"
FEMALE = "芳|娜|敏|静|丽|艳|娟|霞|秀英|玲|桂英|丹|萍|红|琳|雪|颖|倩|婷|慧"


def build_rdmname():
    fam, male, female = FAMILY.split("|"), MALE.split("|"), FEMALE.split("|")
    return [make_row("TbRdmName", Id=i + 1, FamilyName=fam[i], Male=male[i], Female=female[i]) for i in range(len(fam))]


SCREENING = ["傻逼", "操你", "他妈的", "草泥马", "fuck", "shit", "bitch"]


def build_screening():
    return [make_row("TbScreening", Id=i + 1, ScreeningStr=w) for i, w in enumerate(SCREENING)]
