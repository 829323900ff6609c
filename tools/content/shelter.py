"""Shelter buildings and permanent upgrades."""
from core import T, TL, res, make_row

ICON = "icon/item/"
BASEUI = "BaseUI/"


def b(bid, name, des, icon, look, need, days, ap, levels, cost="", times="", unlock="", items="", p1="", p2="", p3=""):
    names = TL([l[0] for l in levels]) if levels else ""
    descs = TL([l[1] for l in levels]) if levels else ""
    return make_row("TbBuilding", Id=bid, Name=T(*name), Des=des[0], NeedMat=need, Icon=res(ICON, icon, look),
                    CostTime=days, CostXingDongLi=ap, InitUnlock=bid == 10005, UpgradeName=names, UpgradeDes=descs,
                    UpgradeCost=cost, UpgradeCostTime=times, UpgradeCostXingDongLi="", UpgradeUnlock=unlock,
                    UpgradeUnlockItem=items, Param1=p1, Param2=p2, Param3=p3)


def build_buildings():
    return [
        b(10001, ("金属工作台", "Metalworking Bench"), ("打造工具、武器和护甲。", "Makes tools, weapons and armour."),
          "b_metal_bench", "a steel bench with a vice, anvil and hanging tools", "20005|6$20001|3$20003|2", 2, 12,
          [(("金属工作台", "Metalworking Bench"), ("能打造一级开锁工具和简单的武器。", "Makes level 1 chest tools and simple weapons.")),
           (("精制金属台", "Fine Metal Bench"), ("能打造二级开锁工具、砍刀和皮夹克。", "Makes level 2 chest tools, machetes and leather jackets.")),
           (("军工金属台", "Armoury Bench"), ("能打造三级开锁工具、土枪和防刺背心。", "Makes level 3 chest tools, zip guns and stab vests."))],
          cost="20005|8$20001|3$20003|2,20005|10$20004|3$20001|4", times="1|2",
          items="120001|120004|120007|160006$120002|120005|120008|160003|170002$120003|120006|120009|160021|170003"),
        b(10002, ("火炉", "Stove"), ("烧燃料取暖。每天早上按外面的冷热烧掉一些燃料，剩下的燃料让你暖和。",
                                    "Burns fuel for heat. Each morning the cold eats some fuel; what's left keeps you warm."),
          "b_stove", "a squat iron stove with a glowing door and a chimney pipe", "20005|4$20003|2$20002|3", 1, 8,
          [(("铁皮炉", "Tin Stove"), ("最多能放30份燃料。", "Holds up to 30 fuel.")),
           (("砖砌火炉", "Brick Stove"), ("最多能放60份燃料。", "Holds up to 60 fuel.")),
           (("铸铁暖炉", "Cast-Iron Heater"), ("最多能放100份燃料。", "Holds up to 100 fuel."))],
          cost="20005|6$20020|2,20005|8$20001|3$20003|2", times="1|2", p1="30|60|100"),
        b(10003, ("灶台", "Cooking Bench"), ("烹饪热食。", "Cooks hot food."),
          "b_cooking_bench", "a brick cooking range with a wok and a kettle", "20002|3$20005|3", 0, 6,
          [(("土灶", "Clay Range"), ("能做熟食和肉汤。", "Cooks meat and broth.")),
           (("铁锅灶", "Iron Range"), ("还能做烤土豆、姜茶和热汤面。", "Adds roast potatoes, ginger tea and noodle soup.")),
           (("大厨灶台", "Chef's Range"), ("还能做热可可；做熟食不再耗燃料，还有30%几率做出双份。",
                                           "Adds hot cocoa; cooked meat needs no fuel and has a 30% chance of a double batch."))],
          cost="20005|4$20002|4,20005|6$20001|2$20003|1", times="1|1", items="30002|30013$30014|30016|30024$30019", p1="30"),
        b(10004, ("陷阱", "Trap"), ("抓老鼠和鸽子，做成生食。", "Catches rats and pigeons for raw meat."),
          "b_trap", "a wire snare trap baited with scraps beside the hut", "20009|2$20002|2$20005|1", 0, 6,
          [(("简易陷阱", "Simple Snare"), ("一天能抓到一批猎物。", "Catches a batch in a day.")),
           (("铁丝笼", "Wire Cage"), ("一天能抓到一批猎物。", "Catches a batch in a day.")),
           (("捕猎高手", "Trapper's Set"), ("立刻就能抓到，还有30%几率抓到双份。", "Catches at once, with a 30% chance of a double catch."))],
          cost="20009|2$20005|3,20024|2$20005|4$20003|1", times="1|2", items="30001", p1="30"),
        b(10005, ("工作台", "Workbench"), ("建造和升级其它建筑，也能做些简单的东西。", "Builds and upgrades other buildings, and makes simple things."),
          "b_workbench", "a battered wooden workbench with a saw and hammer", "20002|2", 0, 8,
          [(("简易工作台", "Rough Workbench"), ("能建造火炉、灶台和床。", "Builds the stove, cooking bench and bed.")),
           (("工作台", "Workbench"), ("还能建造陷阱、制药台和金属工作台。", "Adds the trap, medicine bench and metalworking bench.")),
           (("精工工作台", "Master Workbench"), ("还能建造健身区和木头人。", "Adds the gym and the training dummy."))],
          cost="20003|2$20004|2$20002|4$20005|4,20001|4$20004|3$20005|6", times="1|2",
          unlock="10002|10003|10008$10004|10009|10001$10006|10007",
          items="150001|160011|170001$160012|20023"),
        b(10006, ("健身区", "Gym"), ("锻炼力量、敏捷和体能。", "Trains strength, agility and stamina."),
          "b_gym", "a home-made gym with a tyre, a barbell and a punching bag", "20020|3$20005|4$20009|2", 1, 10,
          [(("简易健身区", "Basic Gym"), ("练一次花10行动力，属性+1，最高练到30。", "10 AP a session, +1 per session, up to 30.")),
           (("健身区", "Gym"), ("练一次花8行动力，属性+2，最高练到60。", "8 AP a session, +2 per session, up to 60.")),
           (("专业健身房", "Pro Gym"), ("练一次花6行动力，属性+2，最高练到100。", "6 AP a session, +2 per session, up to 100."))],
          cost="20020|2$20005|4$20006|2,20020|4$20001|3$20009|2", times="1|2", p1="10|8|6", p2="1|2|2", p3="30|60|100"),
        b(10007, ("木头人", "Training Dummy"), ("一个缠着麻绳的木头人，看着它心里就踏实。", "A rope-wrapped wooden dummy. Oddly reassuring."),
          "b_dummy", "a wooden training dummy wrapped in rope", "20002|4$20006|2", 0, 4,
          [(("木头人", "Training Dummy"), ("一个缠着麻绳的木头人。", "A rope-wrapped wooden dummy."))]),
        b(10008, ("床", "Bed"), ("睡得好，第二天的行动力就多。", "Sleep well and you have more AP tomorrow."),
          "b_bed", "a plank bed with a thick quilt", "20002|5$20006|3", 1, 6,
          [(("草垫", "Straw Mat"), ("每天早上额外恢复5点行动力。", "5 extra AP every morning.")),
           (("木板床", "Plank Bed"), ("每天早上额外恢复10点行动力。", "10 extra AP every morning.")),
           (("软床", "Soft Bed"), ("每天早上额外恢复15点行动力。", "15 extra AP every morning."))],
          cost="20002|6$20006|3,20002|6$20006|4$20019|4", times="1|1", p1="5|10|15"),
        b(10009, ("制药台", "Medicine Bench"), ("用草药和酒精做药。", "Makes medicine from herbs and alcohol."),
          "b_medicine_bench", "a table with a mortar, glass bottles and a spirit lamp", "20002|3$20021|3$20014|1", 1, 8,
          [(("简易制药台", "Herb Bench"), ("能做药片和止血绷带。", "Makes painkillers and bandages.")),
           (("制药台", "Medicine Bench"), ("还能做安定、胃药、布洛芬和蒙脱石散。", "Adds diazepam, stomach medicine, ibuprofen and smectite.")),
           (("精密制药台", "Medicine Lab"), ("还能做抗生素、云南白药和急救针；做药片时有30%几率多得一份药。",
                                                         "Adds antibiotics, Baiyao powder and emergency shots; painkillers have a 30% chance of a bonus medicine."))],
          cost="20021|3$20013|4$20002|2,20004|2$20014|3$20021|3", times="1|2",
          items="30005|30021$60001|60004|60005|60006$60003|60002|30022", p1="30"),
    ]


# id, type, prices, name, icon, look, des ("[0]" is the level value), shown values, values, target, abandoned
UPGRADES = [
    (1, 1, "300|800|2000", ("强身健体", "Hardy"), "up_health", "a heart with an up arrow",
     ("健康上限+[0]", "Health limit +[0]"), "10|20|30", "10|20|30", "10004", False),
    (2, 1, "300|800|2000", ("大胃王", "Big Appetite"), "up_satiety", "a bowl with an up arrow",
     ("饱腹上限+[0]", "Satiety limit +[0]"), "10|20|30", "10|20|30", "10002", False),
    (3, 1, "300|800|2000", ("心如止水", "Still Waters"), "up_sanity", "a calm water drop",
     ("精神上限+[0]", "Sanity limit +[0]"), "10|20|30", "10|20|30", "10005", False),
    (4, 1, "500|1200|2500", ("精力过人", "Boundless Energy"), "up_ap", "a lightning bolt with an up arrow",
     ("行动力上限+[0]", "AP limit +[0]"), "5|10|20", "5|10|20", "10001", False),
    (5, 2, "400|1000|2000|4000", ("早睡早起", "Early to Bed"), "up_ap_regen", "a rising sun over a pillow",
     ("每天早上额外恢复[0]点行动力", "[0] extra AP every morning"), "2|4|6|8", "2|4|6|8", "", False),
    (6, 3, "300|800|1600", ("细嚼慢咽", "Chew Slowly"), "up_eat_satiety", "chopsticks with a sparkle",
     ("吃东西时饱腹额外+[0]", "Eating gives [0] extra satiety"), "2|4|6", "2|4|6", "10002", False),
    (7, 3, "300|800|1600", ("趁热吃", "Eat It Hot"), "up_eat_warmth", "a steaming cup",
     ("吃东西时体温额外+[0]", "Eating gives [0] extra warmth"), "2|4|6", "2|4|6", "10003", False),
    (8, 4, "600|1500|3000", ("顺手牵羊", "Light Fingers"), "up_chest_pick", "a hand grabbing from a sack",
     ("开箱时可以多拿[0]件东西", "Take [0] more items from each chest"), "1|2|3", "1|2|3", "", False),
    (9, 5, "300|700|1500|3000", ("能说会道", "Silver Tongue"), "up_sell", "a coin with a speech bubble",
     ("卖东西时每件多卖[0]块钱", "Sell each item for [0] more"), "1|2|3|5", "1|2|3|5", "", False),
    (10, 6, "300|700|1500|3000", ("砍价高手", "Hard Bargainer"), "up_buy", "a price tag with a down arrow",
     ("买东西时每件便宜[0]块钱", "Each item you buy costs [0] less"), "1|2|3|5", "1|2|3|5", "", False),
    (11, 7, "500|1200|2500|5000", ("轮回之力", "Power of Rebirth"), "up_lunhuibi", "a spiral coin with a plus",
     ("结算时轮回币的基数+[0]", "Settlement coin base +[0]"), "100|200|400|800", "100|200|400|800", "", False),
    (12, 8, "400|1000|2500", ("稳准狠", "Steady Hand"), "up_hit", "a crosshair",
     ("攻击命中率+[0]%", "Hit chance +[0]%"), "3|6|10", "3|6|10", "", False),
    (13, 9, "300|800|1600", ("爱惜工具", "Careful with Tools"), "up_tool", "a wrench with a shield",
     ("新得到的开锁工具耐久+[0]%", "New chest tools get +[0]% durability"), "10|25|50", "10|25|50", "", False),
    (14, 10, "500|1000", ("手脚麻利", "Nimble Hands"), "up_work", "a gear with speed lines",
     ("制作速度+[0]%", "Crafting speed +[0]%"), "10|20", "10|20", "", True),
    (15, 11, "400|1000|2500", ("刀法", "Bladework"), "up_blade", "a knife with sparks",
     ("锐器伤害+[0]%", "Blade damage +[0]%"), "5|10|20", "5|10|20", "1", False),
    (16, 11, "400|1000|2500", ("棍法", "Clubwork"), "up_blunt", "a club with sparks",
     ("钝器伤害+[0]%", "Blunt weapon damage +[0]%"), "5|10|20", "5|10|20", "2", False),
    (17, 11, "400|1000|2500", ("枪法", "Marksmanship"), "up_gun", "a bullet with sparks",
     ("枪械伤害+[0]%", "Firearm damage +[0]%"), "5|10|20", "5|10|20", "3", False),
    (18, 11, "400|1000|2500", ("拳法", "Fistwork"), "up_fist", "a fist with sparks",
     ("徒手伤害+[0]%", "Bare-handed damage +[0]%"), "5|10|20", "5|10|20", "0", False),
]


def build_upgrades():
    rows = []
    for uid, typ, prices, name, icon, look, des, shown, values, target, abandoned in UPGRADES:
        rows.append(make_row("TbUpgrade", Id=uid, Type=typ, NextLvNeedNum=prices, Name=T(*name),
                             Icon=res(BASEUI, icon, "upgrade node icon: " + look), Des=T(*des), DesParam=shown,
                             Param1=values, Param2=target, Abandon=abandoned))
    return rows
