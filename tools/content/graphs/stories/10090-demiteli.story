# 德米特里 — the railway station. An old engine driver who came to teach at the railway works forty years ago
# and never left, keeping the last steam engine ("老黑") alive in the locomotive shed with 李暖暖 (10091), a girl
# who lost her parents on the platform, and 巴德尔 (10089), a student stranded in the city. Coal from a bunker
# under the freight yard, explosives for the collapsed overpass on the southern line, and two decisions about the
# people who come to the warm shed lead to the last choice: drive south (jieju1), keep the engine as the
# station's stove (jieju2), or stay out of it (jieju3). The night's summary then forces one of the eight endings
# (10090_103 to 10090_110) by the three keys held.
graph 10090

# ---- first meeting ----
haoganstart meet
  must 1
  narr 机务段的棚子里比外面暖和一点。一台黑色的蒸汽机车停在检修坑上，底下伸出两条穿着油污棉裤的腿。 | The locomotive shed is a little warmer than outside. A black steam engine stands over the inspection pit, and two legs in oil-stained quilted trousers stick out from under it.
  npc 是谁？别站着，把那把十七号扳手递给我。 | Who's there? Don't just stand about, pass me the number seventeen spanner.
  narr 一个白胡子老头从车底钻出来，脸上全是煤灰，蓝眼睛亮得吓人。 | A white-bearded old man crawls out from under the engine, his face black with coal dust and his blue eyes startlingly bright.
  npc 我叫德米特里。四十年前来这儿的铁路学校教书，后来就走不了了。这是老黑，全城最后一台还能喘气的火车头。 | I'm Dmitri. I came to teach at the railway school here forty years ago, and never managed to leave. This is Old Black, the last engine in the city that can still draw breath.
  give yaoqing
  -> meet_engine meet_girl

choice meet_engine
  me 它还能开吗？ | Can it still run?
  -> meet_engine_end

choice meet_girl
  me 问躲在煤堆后面的小姑娘 | Ask about the girl hiding behind the coal heap
  -> meet_girl_end

node meet_engine_end
  npc 能。只要有煤，有水，有人肯帮一个老头子的忙。 | It can. So long as there's coal, and water, and someone willing to help an old man.
  npc 南边的线路还通着，一直通到没下雪的地方。你要是有空，常来棚子里坐坐。 | The southern line is still open, all the way to where the snow stops. If you've time, come and sit in the shed.
  haogan 3

node meet_girl_end
  npc 那是暖暖。她爸妈在站台上挤散了，她在候车室等了七天，我就把她领回来了。 | That's Nuannuan. She lost her mum and dad in the crush on the platform. She waited seven days in the waiting hall, so I brought her back here.
  npc 她不爱说话，可是喜欢火车。你常来，她就跟你熟了。 | She doesn't talk much, but she loves trains. Come often and she'll warm to you.
  haogan 3

# ---- coal: the bunker under the freight yard ----
keystart coal
  npc 老黑吃煤，一天要吃掉一座小山。站里的煤早就被人扒光了。 | Old Black eats coal, a small mountain a day. The station's coal was carted off long ago.
  npc 可我记得，货场底下有个老地堡，打仗备战的时候存过煤。入口在第三股道的信号楼后面。 | But I remember an old bunker under the freight yard. They stored coal there when they were preparing for war. The way in is behind the signal box on track three.
  need yaoqing
  block dibao1
  give dibao1
  -> coal_go coal_doubt

choice coal_go
  me 我去找找看 | I'll go and look
  -> coal_go_end

choice coal_doubt
  me 四十年了，还能剩下煤？ | After forty years? There'll be coal left?
  -> coal_doubt_end

node coal_go_end
  npc 好孩子。门是铁的，冻住了，得想办法撬。 | Good for you. The door's iron and frozen shut. You'll need a way to prise it open.
  haogan 2

node coal_doubt_end
  npc 那地方连我都快忘了，别人更想不起来。去看看，又不花钱。 | Even I'd nearly forgotten the place. Nobody else will remember it. Go and look, it costs nothing.
  haogan 2

keystart bunker
  narr 信号楼后面的雪齐腰深。你们挖了半天，才露出一扇锈得发红的铁门。 | The snow behind the signal box is waist deep. After half a day of digging a rust-red iron door appears.
  npc 门轴冻死了。一个人撬不动，两个人也够呛。 | The hinges are frozen solid. One man can't shift it, and two might not either.
  need dibao1
  block dibao2
  -> bunker_pry bunker_fire

choice bunker_pry
  me 用撬棍硬撬 | Force it with a crowbar
  give dibao2
  -> bunker_pry_end

choice bunker_fire
  me 在门轴下面生火烤化冰 | Light a fire under the hinges to melt the ice
  give dibao2
  -> bunker_fire_end

node bunker_pry_end
  narr 撬棍弯了，门终于吱呀一声开了一道缝。你的手震得半天没有知觉。 | The crowbar bends, and at last the door creaks open a crack. Your hands are numb from the jolt for a long while.
  pro 10001|-10
  pro 10004|-3
  -> bunker_inside

node bunker_fire_end
  narr 火烤了两个钟头，冰水顺着门缝往下淌。门开的时候，天已经黑了。 | The fire burns for two hours and meltwater runs down the door. By the time it opens, night has fallen.
  pro 10001|-15
  -> bunker_inside

node bunker_inside
  narr 手电照进去，地堡里是一排排码得整整齐齐的煤块，上面落着四十年的灰。 | Your torch lights row on row of neatly stacked coal, under forty years of dust.
  npc 哈！我就说嘛，老东西都还在。 | Ha! Told you. The old things are all still here.
  haogan 3

keystart haul
  narr 你和德米特里用一辆平板车，一趟一趟把煤拉回机务段。暖暖坐在车辕上，给你们数趟数。 | You and Dmitri haul the coal back to the shed on a flatbed cart, load after load. Nuannuan sits on the shaft counting the trips.
  npc 第十一趟！老黑今晚能吃饱了。 | Eleven trips! Old Black will eat her fill tonight.
  narr 锅炉点着了。棚子里第一次暖得能脱掉手套。 | The boiler is lit. For the first time the shed is warm enough to take your gloves off.
  need dibao2
  block dibao3
  give dibao3
  pro 10003|5
  haogan 3

# ---- the first decision: the waiting hall ----
keystart hall
  narr 烟囱冒了两天烟，候车室里的人就找来了。几十个人挤在棚子门口，有抱孩子的，有拄拐的。 | After two days of smoke from the chimney, the people from the waiting hall come looking. Dozens crowd at the shed door, some carrying children, some on crutches.
  narr 有人看见了老黑，小声问：这车……是要走吗？ | Someone catches sight of Old Black and asks quietly: This train... is it leaving?
  npc 你说吧，孩子。煤是你拉的，这个门开不开，你说了算。 | You decide, child. You hauled the coal. Whether this door opens is up to you.
  need dibao3
  block QianCheMinZhong1 BuQianCheMinZhong1
  -> hall_open hall_close

choice hall_open
  me 让他们进来，告诉他们实话 | Let them in and tell them the truth
  give QianCheMinZhong1
  -> hall_open_end

choice hall_close
  me 关上门，什么也别说 | Shut the door and say nothing
  give BuQianCheMinZhong1
  -> hall_close_end

node hall_open_end
  narr 人们挤进来，围着锅炉坐成一圈。一个老太太摸着车头的铁皮，哭了。 | People squeeze in and sit in a ring around the boiler. An old woman strokes the engine's iron plating and weeps.
  npc 老黑拉得动他们。多一个人，就得多一锹煤，我们得再想办法。 | Old Black can pull them. Every extra person means another shovel of coal. We'll need to think of something.
  haogan 3
  -> hall_after

node hall_close_end
  narr 门关上了。外面的人敲了一阵，慢慢散了。暖暖趴在门缝上看了很久。 | The door closes. The people outside knock for a while, then slowly drift away. Nuannuan watches through the crack for a long time.
  npc 煤就这么多。你没做错……我也不知道对不对。 | There's only so much coal. You didn't do wrong... I don't know if it was right, either.
  pro 10005|-5
  -> hall_after

node hall_after
  npc 还有一件事比煤更麻烦。车站南头出站的地方，有座跨线桥被炸塌了，正好压在铁轨上。 | There's something worse than coal. Where the line leaves the station to the south, an overpass was bombed and came down right across the track.
  npc 要想过去，得把那堆水泥块炸开。我们需要炸药。 | To get past it we'll have to blast that heap of concrete apart. We need explosives.
  give ZhaoHuoYao

# ---- explosives ----
keystart powder1
  npc 巴德尔说，轰炸区里有不少没炸开的炮弹，壳子里的药能掏出来。 | Badr says there are plenty of unexploded shells in the bombed district. The charge inside can be dug out.
  npc 这活儿要命，手不能抖。你去不去？ | It's deadly work. Your hands can't shake. Will you go?
  need ZhaoHuoYao
  block HuoDeHuoYao
  -> powder1_go powder1_badr

choice powder1_go
  me 我去，我手稳 | I'll go. My hands are steady
  give HuoDeHuoYao
  -> powder1_go_end

choice powder1_badr
  me 让巴德尔去，他懂这个 | Let Badr go. He knows this stuff
  give HuoDeHuoYao
  -> powder1_badr_end

node powder1_go_end
  narr 你在一座塌了顶的楼里找到三颗哑弹。拧开引信的时候，你听得见自己的心跳。 | In a building with its roof caved in you find three duds. As you unscrew the fuses you can hear your own heartbeat.
  narr 你带回来小半袋黄色的药粉，德米特里用油纸一层一层包好。 | You bring back half a small bag of yellow powder. Dmitri wraps it in oilpaper, layer upon layer.
  pro 10005|-6
  haogan 4

node powder1_badr_end
  narr 巴德尔去了一整天。回来的时候，他的眉毛烧掉了一半，手里提着小半袋黄色的药粉。 | Badr is gone all day. When he comes back half his eyebrows are singed off, and he's carrying half a small bag of yellow powder.
  npc 这小子，命大。可这点药还不够，最多炸开一半。 | Lucky devil. But this isn't enough. It'll clear half of it at most.
  haogan 2

keystart badr_taken
  narr 你走进机务段，棚子里冷冰冰的，锅炉灭了。德米特里坐在煤堆上，一下一下搓着手。 | You walk into the shed. It's freezing; the boiler has gone out. Dmitri sits on the coal heap, rubbing his hands over and over.
  npc 巴德尔被当兵的抓走了。有人告发机务段藏着炮弹药，当兵的来搜，巴德尔把药包往怀里一揣，说全是他一个人的。他们把他关进了监狱。 | The soldiers have taken Badr. Someone told them the shed was hiding shell powder. When they came to search, Badr stuffed the packet inside his coat and said it was all his own. They locked him up in the prison.
  need HuoDeHuoYao
  block BaDeErBeiJiu
  -> taken_go taken_wait

choice taken_go
  me 去监狱把他弄出来 | Go to the prison and get him out
  give BaDeErBeiJiu
  -> taken_go_end

choice taken_wait
  me 等风头过了再说 | Wait until things calm down
  -> taken_wait_end

node taken_go_end
  narr 你在监狱的围墙外守到半夜。换岗的时候，那个年轻的哨兵收了你的东西，把侧门的锁打开了。 | You wait outside the prison wall until midnight. At the change of guard the young sentry takes what you offer and unlocks the side gate.
  other 10089 你来了！我就知道，老头子一个人不敢来，他会派你来。 | You came! I knew the old man wouldn't dare come himself. I knew he'd send you.
  pro 10001|-15
  pro 10005|-4
  haogan 5

node taken_wait_end
  npc 嗯……也是。去了也是多搭一个人进去。 | Hmm... you're right. Going would only get one more of us locked up.
  narr 他低下头，继续搓手。锅炉一直没有再点起来。 | He lowers his head and goes on rubbing his hands. The boiler stays unlit.

node taken_again
  npc 巴德尔还关在里面。听说监狱里一天只给一顿饭。 | Badr's still locked up. They say the prison feeds them one meal a day.
  npc 我老了，翻不动墙了。你要是能想想办法…… | I'm too old to climb walls. If you could think of some way...
  need HuoDeHuoYao
  block BaDeErBeiJiu
  -> taken_go taken_wait

keystart powder2
  other 10089 监狱后面有个采石场，犯人去那儿干活。库房里有整箱的炸药，就是开山用的那种。 | Behind the prison there's a quarry where the prisoners work. The storeroom has whole crates of explosives, the kind for blasting rock.
  other 10089 我在里面那几天，把看守换班的时间都记下来了。 | While I was inside I wrote down every change of the guard.
  need BaDeErBeiJiu
  block HuoDeHuoYao2
  -> powder2_night powder2_trade

choice powder2_night
  me 趁夜里去拿 | Go at night and take it
  give HuoDeHuoYao2
  -> powder2_night_end

choice powder2_trade
  me 拿东西跟看守换 | Trade something with the guards for it
  give HuoDeHuoYao2
  -> powder2_trade_end

node powder2_night_end
  narr 你们在凌晨三点翻进采石场。巴德尔扛一箱，你扛一箱，雪地里的脚印很快被风抹平了。 | At three in the morning you climb into the quarry. Badr carries one crate, you carry another, and the wind soon wipes your footprints from the snow.
  pro 10001|-20
  haogan 3

node powder2_trade_end
  narr 看守掂了掂你带来的东西，把一箱炸药从后窗递了出来，一句话也没多说。 | The guard weighs what you've brought in his hand, passes a crate of explosives out through the back window, and doesn't say a word more.
  pro 10002|-10
  haogan 3

keystart blast
  narr 跨线桥的残骸横在铁轨上，像一头冻死的野兽。德米特里把炸药一包一包塞进缝里，巴德尔拉着导火线往后退。 | The wreck of the bridge lies across the track like a beast frozen to death. Dmitri packs the explosive into the gaps, bundle by bundle, and Badr backs away paying out the fuse.
  other 10089 趴下！ | Get down!
  narr 一声闷响，雪从四面的树上落下来。烟散了以后，铁轨露了出来，弯了一段，但是还连着。 | A dull boom, and snow falls from every tree around. When the smoke clears the track shows through, bent along one stretch, but still joined.
  npc 弯的我能修。线路通了，孩子们，线路通了！ | I can fix the bent bit. The line's open, children. The line's open!
  need HuoDeHuoYao2
  block HuoYaoWanCheng
  give HuoYaoWanCheng
  haogan 5

# ---- the second decision: the refugee camp ----
keystart camp
  npc 今天我去了一趟难民营，那里有三百多口人，比候车室多得多。 | I went over to the refugee camp today. There are over three hundred souls there, far more than the waiting hall.
  npc 要是告诉他们，他们全都会来。老黑拉得动，可我说不准路上会出什么事。 | If we tell them, they'll all come. Old Black can pull them, but I can't say what might happen on the way.
  npc 这回还是你说。 | You decide this time too.
  need HuoYaoWanCheng
  block QianCheMinZhong2 BuQianCheMinZhong2
  -> camp_tell camp_keep

choice camp_tell
  me 告诉难民营的人 | Tell the people at the camp
  give QianCheMinZhong2
  -> camp_tell_end

choice camp_keep
  me 这件事不能传出去 | This mustn't get out
  give BuQianCheMinZhong2
  -> camp_keep_end

node camp_tell_end
  narr 消息一夜之间传遍了难民营。第二天一早，雪地上踩出了一条通往车站的路。 | Overnight the news spreads through the whole camp. By next morning the snow is trodden into a path leading to the station.
  haogan 3
  -> camp_after

node camp_keep_end
  npc 好。说出去，来的就不光是难民，还有当兵的。 | All right. If word gets out, it won't only be refugees coming. The soldiers will come too.
  narr 他把一张写着“车站”的纸条扔进了锅炉。 | He drops a scrap of paper with "station" written on it into the boiler.
  -> camp_after

node camp_after
  npc 我把南边的路线画出来了。过了河，第三个岔道往东，那边有个煤矿，铁路一直通到海边。 | I've drawn out the route south. Over the river, east at the third junction. There's a coal mine there, and the line runs all the way to the coast.
  give ZuoBiao

# ---- the last choice ----
keystart final
  days 20 30
  narr 老黑的锅炉烧得通红，汽压表的指针稳稳停在绿线上。德米特里站在踏板上，很久没有说话。 | Old Black's boiler glows red, and the pressure gauge needle sits steady on the green line. Dmitri stands on the footplate and says nothing for a long while.
  npc 车能走了。可我今天才想明白一件事：老黑走了，这个车站就再也没有一点火了。 | She can go. But only today did I see it: once Old Black leaves, there won't be a spark of fire left in this station.
  npc 开走，还是留下？我老了，这最后一回，你替我拿主意。 | Go, or stay? I'm old. This last time, you decide for me.
  need ZuoBiao
  block jieju1 jieju2 jieju3
  -> final_go final_stay final_leave

choice final_go
  me 明天一早，开车南下 | Drive south first thing tomorrow
  give jieju1
  -> final_go_end

choice final_stay
  me 把老黑留下，给车站烧锅炉 | Keep Old Black here to heat the station
  give jieju2
  -> final_stay_end

choice final_leave
  me 这是你们的事，我不掺和了 | This is your business. I'm staying out of it
  give jieju3
  -> final_leave_end

node final_go_end
  npc 好！今晚谁也别睡了，把水箱灌满，把煤装满。 | Right! Nobody sleeps tonight. Fill the water tank, fill the tender.
  narr 暖暖在车头上用粉笔写了两个字：回家。 | Nuannuan chalks one word on the front of the engine: HOME.
  haogan 5

node final_stay_end
  npc 留下……也好。铁轨会生锈，人可不能冻死。 | Stay... all right. Rails can rust. People mustn't freeze.
  narr 他拍了拍老黑的铁皮，像拍一匹老马的脖子。 | He pats Old Black's plating, the way you'd pat the neck of an old horse.
  haogan 5

node final_leave_end
  npc 我明白。你有你的日子要过。 | I understand. You've your own life to get on with.
  narr 第二天，机务段的门开着，棚子里空了。老黑冷冰冰地停在检修坑上，铁轨上只有一辆手摇轨道车留下的印子，一直往南。 | Next day the shed door stands open and the shed is empty. Old Black stands cold over the inspection pit. On the rails there are only the marks of a hand-pumped trolley, heading south.
  result DeMiTeLiLiNuanNuanXiaoShi

# ---- everyday talk ----
rdm chat
  npc 进来，进来，把门关上，热气都跑了。 | Come in, come in, shut the door, you're letting the warmth out.
  -> taken_again chat_home chat_tea chat_nuan chat_school chat_badr

node chat_home
  npc 我的老家，冬天比这儿还冷，可是家家都有炉子，炉子上都坐着一壶茶。 | Where I'm from the winters are colder than here, but every house has a stove, and every stove has a kettle of tea on it.
  npc 这儿的冬天是另一种冷。炉子都灭了。 | The winter here is a different kind of cold. The stoves have all gone out.
  haogan 2

node chat_tea
  narr 他从铁皮罐里倒出最后一点茶叶，兑了一大缸雪水，放在锅炉边上烤。 | He tips the last of the tea leaves out of a tin, adds a mugful of snowmelt and sets it by the boiler to warm.
  npc 喝吧，没有果酱了，可还是热的。 | Drink. There's no jam left, but it's hot.
  pro 10003|2
  haogan 2

node chat_nuan
  npc 暖暖昨天画了一张画，画的是老黑，车厢里坐满了人，每个人都在笑。 | Nuannuan drew a picture yesterday. Old Black, with the carriages full of people, all of them smiling.
  npc 她没画我。我问她，她说我在车头里，看不见。 | She didn't draw me. When I asked, she said I'm in the cab where you can't see.
  haogan 2

node chat_school
  npc 我教过的学生，有一半在这条线上开过车。现在他们一个都不在了，只剩下我。 | Half the students I taught have driven trains on this line. Now none of them are left, only me.
  haogan 2

node chat_badr
  npc 巴德尔是从很远的地方来念书的，想学造桥。城里出了事，他没赶上最后一班飞机。 | Badr came from very far away to study. He wanted to learn to build bridges. When the trouble came, he missed the last plane.
  npc 他说等桥修好了，要请我去他家乡吃烤羊肉。我说等桥修好了，我都入土了。 | He says once the bridges are mended he'll take me to his home town for roast lamb. I tell him once the bridges are mended I'll be in the ground.
  haogan 2

keystart chat_warm
  npc 候车室的人送来一篮子冻土豆，说是谢谢锅炉的热气。 | The people from the waiting hall brought a basket of frozen potatoes, to say thanks for the boiler's warmth.
  npc 拿两个走，烤着吃。 | Take a couple. Roast them.
  need QianCheMinZhong1
  item 30001|2
  haogan 2

keystart chat_map
  npc 我每天晚上都对着地图看一遍路线，看得比看我老伴的照片还勤。 | Every night I go over the route on the map. I look at it more than I look at my late wife's photo.
  need ZuoBiao
  haogan 2

# ---- small moments ----
haoganstart scarf
  affinity 50 100
  must 2
  npc 这条围巾跟了我三十年，是我老伴织的。你戴着吧，我的脖子早冻皮实了。 | This scarf has been with me thirty years. My wife knitted it. You wear it. My neck froze tough long ago.
  need yaoqing
  pro 10003|4
  haogan 2

daystart radio
  mustday 20 21
  narr 机务段的旧收音机忽然响了，沙沙的杂音里，有人在念一串站名。 | The shed's old radio suddenly crackles into life. Through the hiss someone is reading out a list of station names.
  npc 是南边的调度！他们还在！他们还在念站名！ | It's the southern dispatcher! They're still there! They're still reading out the stations!
  narr 老头贴着收音机听到杂音消失，眼泪流进了胡子里。 | The old man listens with his ear to the set until the hiss fades, tears running into his beard.
  haogan 3

# ---- the eight endings (forced by the night's summary once the three keys are held) ----
node end_go_all @103
  narr 老黑拖着十一节车厢出了城。车厢里挤满了候车室和难民营的人，连车顶上都绑着行李。 | Old Black pulls eleven carriages out of the city, packed with people from the waiting hall and the camp, luggage lashed even to the roofs.
  narr 过河的时候煤烧完了。三百多个人下了车，拆了两节空车厢的木板，一块一块塞进锅炉。 | The coal runs out at the river. Three hundred people climb down, strip the boards from two empty carriages and feed them into the boiler, one by one.
  narr 第五天，你们看见了没有雪的田野。德米特里拉响汽笛，拉了很久，很久。 | On the fifth day you see fields without snow. Dmitri sounds the whistle, and holds it for a long, long time.
  result JueChuFengSheng

node end_go_hall @104
  narr 老黑拖着候车室里的几十个人出了城。难民营那边，谁也不知道车站的火车走了。 | Old Black pulls the few dozen people from the waiting hall out of the city. Over at the camp, nobody knows the station's train has gone.
  narr 你们在南边的煤矿停了下来。那里有暖气，有热水，有人在院子里晒被子，好像外面的冬天从来没有来过。 | You stop at the mine in the south. There is heating there, and hot water, and someone airing quilts in the yard, as if winter outside had never come.
  narr 夜里，你常常梦见难民营门口那条没人走的雪路。 | At night you often dream of the untrodden snow path outside the camp gate.
  result ShiWaiZhiSuo

node end_go_camp @105
  narr 难民营的人来了，候车室里的人却被挡在了门外。开车那天，他们冲上了站台。 | The people from the camp come, but those from the waiting hall are shut outside. On the day of departure they storm the platform.
  narr 车厢门口挤成一团，有人摔下站台。德米特里跳下车，张开双臂挡在人群前面，朝你喊：开车！ | The carriage doors are a crush of bodies, and someone falls from the platform. Dmitri jumps down, spreads his arms in front of the crowd and shouts to you: Drive!
  narr 你拉动了调节杆。后视镜里，那个白胡子的老头越来越小，最后被雪盖住了。 | You pull the regulator. In the mirror the white-bearded old man grows smaller and smaller, until the snow covers him.
  result ZuiShiRenJianLiuBuZhu

node end_go_alone @106
  narr 老黑只拖了一节车厢出城，车上只有你、德米特里、暖暖和巴德尔。站台上的人隔着栅栏看着你们，谁也没有喊。 | Old Black leaves the city pulling a single carriage, with only you, Dmitri, Nuannuan and Badr aboard. The people on the platform watch you through the railings, and no one calls out.
  narr 第三天夜里起了暴风雪。岔道的信号灯全灭了，指南针在风雪里乱转。 | On the third night a blizzard blows up. Every signal lamp at the junctions is dark, and the compass spins wildly in the storm.
  narr 老黑停在了一片看不见铁轨的雪原上。锅炉的火，一点一点暗了下去。 | Old Black comes to a stop on a snowfield where the rails can't be seen. The fire in the boiler dims, little by little.
  result MiShiZaiXueZhong

node end_stay_all @107
  narr 老黑没有走。它停在候车大厅的门口，锅炉日夜不熄，热气顺着铁皮管子通进了每一间屋子。 | Old Black never leaves. She stands at the doors of the main hall with her boiler burning day and night, and her heat runs through iron pipes into every room.
  narr 候车室和难民营的人都搬了进来。孩子们管老黑叫“太阳”，每天早上排着队去摸它的轮子。 | The people from the waiting hall and the camp all move in. The children call Old Black "the sun" and line up every morning to touch her wheels.
  narr 那个冬天，车站里没有冻死一个人。 | That winter, not one person froze to death in the station.
  result RiGuangShen

node end_stay_hall @108
  narr 老黑没有走。机务段成了候车室那几十个人的家，大家在检修坑里铺了草垫，围着锅炉过日子。 | Old Black never leaves. The shed becomes home to the few dozen from the waiting hall. They lay straw mats in the inspection pit and live around the boiler.
  narr 棚子藏在倒塌的跨线桥底下，从外面看，只是一堆冒烟的废墟。 | The shed lies hidden under the collapsed overpass. From outside it looks like nothing but a smoking heap of rubble.
  narr 开春的时候，德米特里在门口钉了一块木牌：此处有火，请进。 | When spring comes, Dmitri nails a wooden board by the door: Fire here. Come in.
  result XieXiaDeBiNanSuo

node end_stay_camp @109
  narr 难民营的人涌进了车站，候车室里的人守着锅炉不让。第三天，吵架变成了打架。 | The camp pours into the station, and the people of the waiting hall guard the boiler and won't make room. On the third day the quarrel becomes a fight.
  narr 军营的卡车开来了。当兵的说要维持秩序，枪托砸碎了候车室的玻璃，也砸在了德米特里的头上。 | Trucks come from the barracks. The soldiers say they are keeping order. Their rifle butts smash the waiting hall's windows, and Dmitri's head.
  narr 老黑被贴上了封条。车站的火，是被人亲手浇灭的。 | Old Black is sealed off. The station's fire was put out by human hands.
  result BaoLiZhenYa

node end_stay_alone @110
  narr 老黑没有走，机务段的门也再没有打开过。棚子里只有你们四个人，锅炉烧得很旺。 | Old Black never leaves, and the shed door never opens again. There are only the four of you inside, and the boiler burns high.
  narr 外面的候车室一天比一天安静。有一天早上，暖暖问：外面的人怎么不说话了？ | Day by day the waiting hall outside grows quieter. One morning Nuannuan asks: why have the people outside stopped talking?
  narr 没有人回答她。这个冬天好像永远不会过去了。 | Nobody answers her. It seems this winter will never pass.
  result HanDongYongHeng
