# 赵小花 — the refugee camp. She folds paper flowers to trade for food, hides a cough that the camp would
# report, and hides a brother (赵雷, 10059) who ran from the barracks. The camp screen forces the first meeting
# (10060_0) and, until the reporting question comes up, a daily scene at the gate (10060_8); the night's summary
# forces the decision (10060_104) until it is made, and on day 30 her own request (10060_95).
graph 10060

# ---- first meeting (forced by the camp screen until RenShiZhaoXiaoHua is held) ----
node meet @0
  narr 难民营门口的风卷着雪。一个裹着旧军大衣的姑娘蹲在木箱边，箱子上摆着一排纸折的小黄花。 | At the camp gate the wind drives the snow about. A girl in an old army greatcoat crouches by a wooden crate lined with small yellow paper flowers.
  narr 一阵风过来，纸花被吹得满地都是。 | A gust comes and the paper flowers scatter across the ground.
  npc 哎，别跑，别跑！ | Oh no, come back, come back!
  give RenShiZhaoXiaoHua
  -> meet_help meet_watch

choice meet_help
  me 帮她把纸花捡回来 | Help her pick up the flowers
  -> meet_help_end

choice meet_watch
  me 站在一旁看着 | Stand by and watch
  -> meet_watch_end

node meet_help_end
  narr 你追着纸花跑了几步，一朵朵拍掉上面的雪，递回给她。 | You chase the flowers a few steps, brush the snow off each one and hand them back.
  npc 谢谢你。这些是拿旧报纸折的，一朵能换半个窝头呢。 | Thank you. I fold them from old newspapers. One flower gets me half a corn bun.
  npc 我叫赵小花。你是新来的吧？以后常来坐坐。 | I'm Zhao Xiaohua. You're new here, aren't you? Come and sit with me sometimes.
  haogan 3

node meet_watch_end
  narr 她一个人把纸花捡了回来，有几朵已经被雪水泡烂了。 | She gathers the flowers alone. A few are already soaked through with meltwater.
  npc 没关系，泡烂的拆开晾干，还能再折。 | Never mind. I'll unfold the wet ones, dry them and fold them again.
  npc 我叫赵小花。你要是冷，就到帐篷边上挡挡风。 | I'm Zhao Xiaohua. If you're cold, stand by the tent out of the wind.

# ---- the gate, every day the camp is visited before the reporting question comes up ----
# Each scene below is also a start node of its own, so a talk can reach it as well; once shown it is not repeated.
node gate @8
  narr 你走进难民营。赵小花还在门口那只木箱旁边，手里捏着半张没折完的报纸。 | You walk into the camp. Zhao Xiaohua is at the crate by the gate again, half a sheet of newspaper folded in her hands.
  -> reveal cough flowers gate_quiet gate_snow

node gate_quiet
  npc 今天没什么人来换花。你坐一会儿吧，风小了。 | Nobody's come to trade for flowers today. Sit a while, the wind has dropped.
  haogan 2

node gate_snow
  narr 昨夜雪下得大，好几顶帐篷被压塌了。赵小花正帮隔壁的大娘把帐篷杆重新立起来。 | Heavy snow last night flattened several tents. Zhao Xiaohua is helping the old woman next door stand her tent poles up again.
  npc 搭把手！你扶着这头，我来绑绳子。 | Give us a hand! Hold this end and I'll tie the rope.
  haogan 2

keystart flowers
  npc 你来得正好，帮我按着箱子，我把花一朵朵插上去。 | Good timing. Hold the crate steady for me while I set the flowers in, one by one.
  npc 黄的好卖。大家说看着暖和，像开春时候的油菜花。 | The yellow ones sell best. People say they look warm, like rapeseed flowers in spring.
  need RenShiZhaoXiaoHua
  block BangZhaoXiaoHuaBaiXiaoHuangHua
  give BangZhaoXiaoHuaBaiXiaoHuangHua
  -> flowers_fold flowers_hold

choice flowers_fold
  me 跟她学折花 | Ask her to teach you to fold them
  -> flowers_fold_end

choice flowers_hold
  me 替她按住箱子 | Just hold the crate for her
  -> flowers_hold_end

node flowers_fold_end
  narr 她手把手教你折。你折的那朵歪歪扭扭，她笑得直不起腰，笑着笑着就咳了起来。 | She guides your hands through the folds. Yours comes out lopsided, and she laughs until she doubles over, and the laughing turns into a cough.
  npc 没事，没事，呛着风了。这朵你留着，算你的。 | It's nothing, just the wind in my throat. Keep that one, it's yours.
  haogan 4

node flowers_hold_end
  narr 你替她挡着风，她把纸花插得整整齐齐。一个老太太用半块饼换走了两朵。 | You block the wind while she sets the flowers in neat rows. An old woman trades half a flatbread for two of them.
  npc 分你一半。别推，帮了忙就该有份。 | Half is yours. Don't argue. You helped, so you get a share.
  item 30001|1
  haogan 2

keystart cough
  narr 赵小花背过身去咳嗽，咳得很久。她把手帕攥在手心里，你还是看见了上面的红点。 | Zhao Xiaohua turns away and coughs for a long time. She balls the handkerchief in her fist, but you still see the red spots on it.
  npc 你别这样看我。就是冻着了，过几天就好。 | Don't look at me like that. I caught a chill, that's all. It'll pass in a few days.
  need BangZhaoXiaoHuaBaiXiaoHuangHua
  block QuanShuoZhaoXiaoHua
  give QuanShuoZhaoXiaoHua
  -> cough_doctor cough_silent

choice cough_doctor
  me 劝她去医院看看 | Urge her to see a doctor
  -> cough_doctor_end

choice cough_silent
  me 什么也不说，把水壶递给她 | Say nothing and pass her your canteen
  -> cough_silent_end

node cough_doctor_end
  npc 医院？医院门口全是当兵的，进门先登记名字。 | The hospital? There are soldiers all over the entrance, and they take your name before you get in.
  npc 我不能登记。你也别跟别人说我咳嗽，求你了。 | I can't give my name. And don't tell anyone about my cough, please.
  haogan 2

node cough_silent_end
  narr 她喝了一口，水早就冰透了。她把水壶还给你，没再说话。 | She takes a sip. The water went ice-cold long ago. She hands the canteen back without another word.
  haogan 3

keystart reveal
  narr 管理处的人挨个帐篷量体温。门口的柱子上贴出一张新告示。 | Camp officers go from tent to tent taking temperatures. A new notice goes up on the post by the gate.
  narr 告示上写着：发现发热、咳血者，须立即报告管理处，属实者奖励口粮一袋。病人一律送往医院隔离区。 | It reads: Anyone who finds a person with fever or coughing blood must report them to the office at once. True reports earn a sack of rations. All patients will be sent to the hospital isolation ward.
  npc 隔离区……进去的人，我还没见过一个回来的。 | The isolation ward... I've never seen anyone come back out.
  npc 你看见过我咳嗽。你会去报我吗？ | You've seen me cough. Will you report me?
  need QuanShuoZhaoXiaoHua
  block ShiFouJuBaoZhaoXiaoHua
  give ShiFouJuBaoZhaoXiaoHua
  -> reveal_no reveal_unsure

choice reveal_no
  me 我不会的 | I won't
  -> reveal_no_end

choice reveal_unsure
  me 我不知道 | I don't know
  -> reveal_unsure_end

node reveal_no_end
  npc 你别急着答应。那一袋米够吃好几天，谁都会动心的。 | Don't promise so fast. That sack of rice would last days. Anyone would be tempted.
  npc 你今晚回去好好想想。想好了，我都不怪你。 | Go back tonight and think it over. Whatever you decide, I won't hold it against you.
  haogan 2

node reveal_unsure_end
  npc 说实话的人，我反倒放心一点。 | Somehow an honest answer makes me feel a little easier.
  npc 回去吧，天要黑了。 | Go on back. It's getting dark.

# ---- everyday talk: always available, closer once she trusts you ----
rdm chat
  npc 你来啦。今天外头冷不冷？ | You came. Is it cold out there today?
  -> chat_late chat_news chat_trust1 chat_trust2 chat_trust3 brother_again doctor_again chat_mother chat_queue chat_cough chat_gift

node chat_mother
  npc 折花是我妈教的。她说日子再难，桌上也得有点颜色。 | My mother taught me to fold flowers. She said however hard life gets, there should be some colour on the table.
  npc 她走的那年冬天，也是这么冷。 | The winter she died was just as cold as this one.
  haogan 2

node chat_queue
  npc 今天领粥排了两个钟头，轮到我的时候锅底都刮干净了。 | I queued two hours for porridge today. By my turn they were scraping the bottom of the pot.
  npc 后面的大爷把他那半碗分给了我。这里的人，心都还没冻硬。 | The old man behind me gave me half his bowl. People here haven't let their hearts freeze yet.
  haogan 2

node chat_cough
  narr 她说话的时候一直用围巾捂着嘴，话说得很慢。 | She keeps her scarf over her mouth as she talks, and speaks slowly.
  npc 别靠太近，我这嗓子最近不争气。 | Don't sit too close. My throat's been letting me down lately.
  haogan 2

node chat_gift
  npc 这朵给你，别嫌弃。插在你屋门口，看着就没那么冷了。 | Take this one, it's nothing much. Stick it by your door and the place won't feel so cold.
  haogan 2

node chat_late
  npc 剩下的报纸我都折完了，一共九十九朵。再折一朵就凑够一百了，可我舍不得折最后那张。 | I've folded all the newspaper I had left. Ninety-nine flowers. One more would make a hundred, but I can't bring myself to fold the last sheet.
  npc 那张上面登着我们家那条街。现在那条街已经没了。 | It has a piece about our street. The street isn't there any more.
  need ZhaoXiaoHuaYaoQiuJuBao
  haogan 2

node chat_news
  npc 我哥说，你捎去的信他看了三遍，看完就烧了。烧信的时候他还骂我字丑。 | My brother says he read the letter you brought three times, then burned it. He called my handwriting ugly while it burned.
  npc 他那个人，嘴上从来不说好话。 | That's him. Never a kind word out loud.
  need qinxin RenShiZhaoLei
  haogan 2

node chat_trust1
  npc 昨晚我哥来过了，给我带了半罐炼乳。他还问起你呢。 | My brother came by last night. He brought me half a tin of condensed milk, and he asked about you.
  npc 我跟他说，有个人知道我的事，却一直没说出去。 | I told him there's someone who knows my secret and has never told a soul.
  need qinxin
  haogan 2

node chat_trust2
  npc 你说，开春以后，这城里还会有人种花吗？ | Do you think anyone in this city will plant flowers once spring comes?
  npc 要是有，我就去帮人家种。不要钱，管饭就行。 | If they do, I'll go and help them. No pay, just meals.
  need qinxin
  haogan 2

node chat_trust3
  npc 我把报纸上能看的字都看完了，连寻人启事都背下来了。 | I've read every word in those newspapers. I even know the missing-person notices by heart.
  npc 有一条找女儿的，登了三回。我总想，她女儿是不是也在哪个营地里折花。 | One man looking for his daughter ran his notice three times. I keep wondering if she's folding flowers in some camp too.
  need qinxin
  haogan 2

# ---- the night of the decision (forced by the night's summary until it is made) ----
node decide @104
  narr 夜里，你躺在冰冷的铺板上，那张告示在脑子里怎么也赶不走。 | That night you lie on the freezing bunk boards, and you cannot get the notice out of your head.
  narr 一袋米，够吃好几天。一闭上眼，耳边又是赵小花的咳嗽声。 | A sack of rice would last for days. Every time you close your eyes, you hear Zhao Xiaohua coughing again.
  -> decide_report decide_keep decide_wait

choice decide_report
  me 天亮就去管理处报告 | Go to the office at first light and report her
  give JueZeJuBaoZhaoXiaoHua
  -> report_office

choice decide_keep
  me 替她守住这个秘密 | Keep her secret
  give JueZeJuBaoZhaoXiaoHua qinxin
  -> keep_morning

choice decide_wait
  me 再想一晚 | Sleep on it one more night

node report_office
  narr 天还没亮，你敲开了管理处的门。值班的人听完，一笔一笔记在本子上。 | Before dawn you knock on the office door. The officer on duty hears you out and writes it all down, line by line.
  narr 他从桌子底下拖出一袋米，推到你面前，没抬头看你。 | He drags a sack of rice out from under the desk and pushes it towards you without looking up.
  item 30001|4
  -> report_truck

node report_truck
  narr 中午，两个戴口罩的人把赵小花扶上了去医院的卡车。她看见了你，什么也没说。 | At noon two men in masks help Zhao Xiaohua onto the truck to the hospital. She sees you and says nothing.
  narr 门口的木箱上还剩几朵纸花，被雪压得扁扁的。 | A few paper flowers are left on the crate by the gate, pressed flat by the snow.
  pro 10005|-8
  result ZhaoXiaoHuaXiaoShi

node keep_morning
  narr 你翻了个身，把那张告示从脑子里推了出去。 | You turn over and push the notice out of your mind.
  narr 第二天一早，你的小屋门口多了一朵折好的小黄花，花瓣上用铅笔写着“谢谢”。 | Early next morning there is a folded yellow flower outside your hut, with "thank you" pencilled on one petal.
  haogan 5

# ---- her brother (only once she trusts you) ----
keystart brother
  npc 有件事，我一直没跟你说。我有个哥哥，叫赵雷。 | There's something I haven't told you. I have a brother. His name is Zhao Lei.
  npc 他原来在军营当兵。城里乱起来以后，他从军营跑出来找我，现在躲在轰炸区，隔几天夜里给我送点吃的。 | He was a soldier at the barracks. When the city fell apart he ran off to find me. Now he hides in the bombed district and brings me food some nights.
  npc 我给他写了封信。你要是路过那边，能帮我捎给他吗？ | I've written him a letter. If you pass that way, could you take it to him?
  need qinxin
  -> brother_take brother_later

choice brother_take
  me 把信给我吧 | Give me the letter
  give XinFeng
  -> brother_take_end

choice brother_later
  me 这几天我不往那边走 | I'm not heading that way these days
  -> brother_later_end

node brother_take_end
  narr 她从大衣的里襟掏出一个信封，信封被体温捂得软软的。 | She takes an envelope from inside her greatcoat. It is soft and warm from being kept against her.
  npc 他躲在一栋烧剩半边的楼里，楼下有个倒扣的浴缸。你喊“小花让我来的”，他就知道了。 | He hides in a half-burnt building with a bathtub lying upside down outside. Call out "Xiaohua sent me" and he'll know.
  haogan 3

node brother_later_end
  npc 嗯，那我先收着。哪天你顺路了，再跟我说。 | All right, I'll keep it for now. Tell me when you're going that way.

node brother_again
  npc 那封信我还揣着呢。你这几天要是去轰炸区，就帮我带上吧。 | I've still got that letter on me. If you're going to the bombed district, take it along.
  need qinxin
  block XinFeng
  give XinFeng
  haogan 2

# ---- the doctor ----
keystart doctor
  narr 赵小花今天没出来摆花。你掀开帐篷帘子，她裹着两床被子，脸烧得通红。 | Zhao Xiaohua hasn't set out her flowers today. You lift the tent flap: she's wrapped in two quilts, her face burning red.
  npc 我没事……你别去叫人。 | I'm fine... don't go fetching anyone.
  need qinxin RenShiZhaoLei
  -> doctor_go doctor_stay

choice doctor_go
  me 我陪你去医院，不登记名字 | I'll take you to the hospital, and no names
  give ZhaoXiaoHuaDaYingJianYiSheng
  -> doctor_go_end

choice doctor_stay
  me 守着她，给她换冷毛巾 | Stay by her and change the cold cloth
  -> doctor_stay_end

node doctor_go_end
  npc 你这人……怎么比我哥还倔。 | You're... even more stubborn than my brother.
  npc 好，我答应你。可得等我哥先出城。他说第三十天有最后一趟车，他走了，我就跟你去。 | All right, I promise. But only once my brother is out of the city. He says the last train leaves on the thirtieth day. Once he's gone, I'll go with you.
  give DiSanShiTianDaiZhaoXiaoHuaJianYiSheng
  haogan 5

node doctor_stay_end
  narr 你守了她一下午。天黑前烧退了一点，她睡着了，手里还攥着一朵没折完的花。 | You sit with her all afternoon. Before dark the fever eases a little and she falls asleep, a half-folded flower still in her hand.
  pro 10001|-2
  haogan 4

node doctor_again
  npc 烧退了。你上回说的医院的事……我想了想，还是等我哥出城再说。 | The fever's gone. About the hospital... I've thought it over. Not until my brother's out of the city.
  npc 第三十天，最后一趟车走了，你就带我去看医生。说好了。 | On the thirtieth day, once the last train's gone, you take me to the doctor. It's a promise.
  need ZhaoXiaoHuaDaYingJianYiSheng
  block DiSanShiTianDaiZhaoXiaoHuaJianYiSheng
  give DiSanShiTianDaiZhaoXiaoHuaJianYiSheng
  haogan 2

# ---- her own request (late in the winter) ----
keystart request
  days 18 29
  narr 赵小花把你拉到帐篷后面，从怀里掏出那张告示，叠得方方正正。 | Zhao Xiaohua pulls you round behind the tent and takes out the notice, folded into a neat square.
  npc 我想明白了。我这病，拖不到开春。 | I've worked it out. This illness of mine won't wait for spring.
  npc 到第三十天，你就去管理处报我。我哥看见我进了隔离区，就不会再等我了。那袋米，你留着。 | On the thirtieth day, go to the office and report me. Once my brother sees me in the isolation ward, he'll stop waiting for me. Keep the rice for yourself.
  need DiSanShiTianDaiZhaoXiaoHuaJianYiSheng
  give ZhaoXiaoHuaYaoQiuJuBao
  -> request_yes request_no

choice request_yes
  me 如果这是你想要的 | If that's what you want
  -> request_yes_end

choice request_no
  me 别说这种话 | Don't talk like that
  -> request_no_end

node request_yes_end
  npc 嗯。到时候你别犹豫，也别回头看我。 | Good. When the day comes, don't hesitate, and don't look back at me.
  haogan 3

node request_no_end
  npc 我不是认命，我是算过了。你就当帮我最后一个忙。 | I'm not giving up. I've done the sums. Think of it as one last favour.
  haogan 3

# ---- small moments ----
haoganstart warm_gloves
  affinity 40 100
  must 1
  npc 给，我拿旧毛衣拆的线织的，手指头那里织得有点松。 | Here. I knitted them from an old unravelled sweater. The fingers came out a bit loose.
  narr 是一副灰色的手套，里面还塞了一朵小黄花。 | It's a pair of grey gloves, with a small yellow flower tucked inside.
  need RenShiZhaoXiaoHua
  -> warm_gloves_end

node warm_gloves_end
  npc 你的手老是冻得通红，看着都疼。 | Your hands are always red raw from the cold. It hurts just to look at them.
  pro 10003|3
  haogan 2

daystart lantern
  mustday 25 26
  npc 今天是小年。我折了一盏纸灯笼，里面点不了蜡烛，就放了一朵花。 | It's Little New Year today. I folded a paper lantern. I've no candle to put in it, so there's a flower inside.
  npc 我们家以前这天要吃糖瓜。你吃过糖瓜吗？ | At home we used to eat malt sugar melons today. Have you ever had them?
  -> lantern_yes lantern_no

choice lantern_yes
  me 吃过，粘牙 | I have. They stick to your teeth
  -> lantern_end

choice lantern_no
  me 没吃过 | Never
  -> lantern_end

node lantern_end
  npc 等开春，城里的铺子开了，我请你吃。说好了啊。 | When spring comes and the shops open again, I'll buy you some. That's a promise.
  haogan 3

# ---- day 30: what she asked (forced by the night's summary) ----
node last_day @95
  narr 第三十天。天刚亮，赵小花就站在你的小屋外，手里攥着那张告示，一夜没睡的样子。 | The thirtieth day. At first light Zhao Xiaohua is outside your hut with the notice in her hand. She looks as if she hasn't slept.
  npc 我哥昨晚来了。他不肯走，说要等我。 | My brother came last night. He won't leave. He says he'll wait for me.
  npc 你去报我吧。我进了隔离区，他就死心了，能上那趟车。 | Report me. Once I'm in the isolation ward he'll give up on me, and he can get on that train.
  -> last_report last_hospital last_station

choice last_report
  me 照她说的，去管理处 | Do as she asks and go to the office
  -> last_report_go

choice last_hospital
  me 背上她，去医院找医生 | Carry her to the hospital to find a doctor
  -> last_hospital_go

choice last_station
  me 送他们兄妹去火车站 | Take brother and sister to the railway station
  -> last_station_go

node last_report_go
  narr 管理处的人来得很快。卡车开动的时候，赵小花从车斗里朝你挥了挥手，像是在送你。 | The camp men come quickly. As the truck pulls away, Zhao Xiaohua waves to you from the back, as if she were the one seeing you off.
  narr 那天下午，火车站方向传来一声很长的汽笛。 | That afternoon a long whistle sounds from the direction of the station.
  -> last_report_spring

node last_report_spring
  narr 开春以后，你在医院后墙根下看见一小片黄色。走近了才发现，是一堆被雪水泡烂的纸花。 | After the thaw you see a patch of yellow at the foot of the hospital's back wall. Up close it is a heap of paper flowers, soaked to pulp by the meltwater.
  narr 纸花烂进了泥里。那一年，墙根下的野花开得比哪儿都早。 | The paper rotted into the soil. That year, the wild flowers by the wall bloomed earlier than anywhere else.
  result HuaZuoChunNi

node last_hospital_go
  narr 你背着她在雪里走了两个钟头。她很轻，轻得让你害怕。 | You carry her through the snow for two hours. She is light, so light it frightens you.
  narr 医院门口的兵拦住了你们，要登记名字。 | The soldiers at the hospital gate stop you and ask for names.
  -> last_hospital_lei

node last_hospital_lei
  other 10059 她叫赵小花，是我妹妹。我叫赵雷，军营里跑出来的那个，你们要找的就是我。 | Her name is Zhao Xiaohua, and she's my sister. I'm Zhao Lei, the one who ran from the barracks. I'm the man you're looking for.
  narr 赵雷不知道跟了你们多久。他把枪放在雪地上，举起了手。 | Who knows how long Zhao Lei has been following you. He lays his rifle in the snow and raises his hands.
  other 10059 先给她看病。看完了，我跟你们走。 | See to her first. After that, I'll go with you.
  -> last_hospital_end

node last_hospital_end
  narr 医生在走廊里给赵小花打了针。赵雷被带走之前，隔着玻璃看了她很久。 | A doctor gives Zhao Xiaohua an injection in the corridor. Before Zhao Lei is led away, he watches her through the glass for a long time.
  npc 哥……你怎么这么傻。 | Brother... how could you be so foolish.
  result XiongMeiQingShen

node last_station_go
  narr 你们三个在雪地里走到天黑，才看见火车站的灯。站台上挤满了人，谁也不看谁。 | The three of you walk through the snow until dark before you see the station lights. The platform is packed, and nobody looks at anybody.
  other 10059 车厢门口查证件。我去引开他们，你们从后面上车。 | They're checking papers at the carriage doors. I'll draw them off, you two get on at the back.
  -> last_station_train

node last_station_train
  narr 汽笛响了。赵雷在最后一刻跳上了车尾，赵小花扒着车窗朝你喊了一句什么，风太大，你没听清。 | The whistle blows. Zhao Lei jumps onto the last carriage at the final moment. Zhao Xiaohua leans out of the window and shouts something to you, but the wind is too strong to hear.
  narr 火车开走了。站台上落了一朵小黄花。 | The train pulls away. A small yellow flower lies on the platform.
  item 30002|2
  result ZhaoLeiZhaoXiaoHuaXiaoShi
