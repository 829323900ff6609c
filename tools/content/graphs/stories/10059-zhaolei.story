# 赵雷 — the bombed district. 赵小花's brother (10060), who ran from the barracks rather than fire on a crowd and
# now hides in a half-burnt building. Her letter (XinFeng, from her graph) is the way in; if she was reported he
# comes for the one who did it and leaves the city.
graph 10059

# ---- before he trusts you ----
haoganstart stranger
  must 1
  narr 半边烧塌的楼里，一支枪管从窗洞里伸出来，对着你的胸口。 | In the half-collapsed, burnt-out building, a rifle barrel pokes out of a window hole, aimed at your chest.
  npc 站住。再往前一步，我就开枪。 | Stop there. One more step and I shoot.
  block RenShiZhaoLei
  -> stranger_hands stranger_food

choice stranger_hands
  me 举起双手，慢慢往后退 | Raise your hands and back away slowly
  -> stranger_hands_end

choice stranger_food
  me 把半块饼放在地上 | Put half a flatbread on the ground
  -> stranger_food_end

node stranger_hands_end
  npc 对，就这样。别回头，也别跟任何人说这儿有人。 | That's it. Don't turn round, and don't tell anyone there's someone here.

node stranger_food_end
  narr 枪管停了一会儿，缩了回去。等你走出很远，回头看时，地上的饼已经不见了。 | The barrel hangs there a moment, then withdraws. When you're well away and look back, the bread is gone.
  haogan 3

rdm chat
  npc 又是你。有话快说，这地方不能久站。 | You again. Say it quick, you can't stand about here.
  -> chat_rifle chat_riot chat_sister chat_cold chat_wall

node chat_wall
  narr 楼里没人应声。墙上用炭写着一行字：此处危险，有哑弹。 | No one answers from the building. A line is scrawled on the wall in charcoal: Danger, unexploded shells.
  block RenShiZhaoLei

node chat_cold
  npc 我在这楼里过了四十多个晚上。头几天还数着，后来就不数了。 | I've spent over forty nights in this building. I counted the first few, then stopped counting.
  need RenShiZhaoLei
  haogan 2

node chat_sister
  npc 小花今天咳得厉害吗？……你别骗我，我听得出来。 | Was Xiaohua's cough bad today? ...Don't lie to me. I can tell.
  need RenShiZhaoLei qinxin
  haogan 2

node chat_rifle
  npc 枪托抵住肩窝，别用胳膊扛。呼气呼到一半，停住，再扣。 | Butt tight into the hollow of your shoulder, don't carry it on your arm. Breathe halfway out, hold, then squeeze.
  npc 你手太抖，多练练。这年头，会开枪比会做饭有用。 | Your hands shake too much. Practise. These days knowing how to shoot is worth more than knowing how to cook.
  need RenShiZhaoLei
  pro 10011|1
  haogan 2

node chat_riot
  npc 超市那天，排长让我们朝人群开枪。前面站着的，有个跟小花一般大的姑娘。 | That day at the supermarket, the platoon leader ordered us to fire into the crowd. At the front stood a girl about Xiaohua's age.
  npc 我把枪往天上一抬，扭头就跑。跑了就回不去了。 | I put my rifle up at the sky, turned and ran. Once you've run, you can't go back.
  need RenShiZhaoLei
  haogan 2

# ---- the letter from his sister ----
keystart letter
  narr 你按赵小花说的，找到了门口倒扣着浴缸的那栋楼，朝楼上喊了一声：“小花让我来的！” | As Zhao Xiaohua told you, you find the building with the upturned bathtub outside and call up: "Xiaohua sent me!"
  narr 过了很久，一个胡子拉碴的年轻人从楼梯口探出头来，手里端着枪。 | After a long while a young man with a ragged beard leans out from the stairwell, rifle in hand.
  npc 她让你来的？……把信给我。 | She sent you? ...Give me the letter.
  need XinFeng
  block RenShiZhaoLei
  give RenShiZhaoLei
  -> letter_read

node letter_read
  narr 他蹲在楼梯上把信看了三遍，看完揣进怀里，使劲揉了揉眼睛。 | He crouches on the stairs and reads the letter three times, then tucks it into his coat and rubs his eyes hard.
  npc 我叫赵雷。她在信里说，你是个好人。 | I'm Zhao Lei. She says in the letter that you're a good person.
  npc 她还说，她不咳了。她撒谎，她从小撒谎就不会看人的眼睛。 | She also says she's stopped coughing. She's lying. Since she was little, she's never been able to look at you when she lies.
  haogan 5

# ---- the blood ----
keystart blood
  npc 有件事你记着。我跟小花都是熊猫血，当兵体检的时候查出来的，军医在我的名牌上刻了字。 | Remember this. Xiaohua and I both have panda blood, Rh-negative. They found it at my army medical, and the medic stamped it on my tag.
  npc 她要是哪天得输血，这城里能给她的，只有我。 | If she ever needs blood, the only one in this city who can give it is me.
  need RenShiZhaoLei qinxin
  give ZhiDaoZhaoLeiYouXiongMaoXue
  -> blood_promise blood_quiet

choice blood_promise
  me 真到那天，我去找你 | If that day comes, I'll come for you
  -> blood_promise_end

choice blood_quiet
  me 那你更得好好活着 | Then you'd better stay alive
  -> blood_quiet_end

node blood_promise_end
  npc 嗯。到那天，就算门口站着一个连，我也去。 | Good. When it comes, I'll go even if there's a whole company at the door.
  haogan 3

node blood_quiet_end
  npc 活着……我尽量。 | Stay alive... I'll do my best.
  haogan 2

# ---- the last train ----
keystart train
  days 15 29
  npc 第三十天有一趟军列出城，车站的调度员是我当兵时候的班长，他答应把我们兄妹塞进货车厢。 | On the thirtieth day a military train leaves the city. The station dispatcher was my squad leader in the army. He's promised to squeeze the two of us into a goods wagon.
  npc 可小花那个身子，货车厢里三天三夜，她熬不住。 | But with her health, three days and nights in a goods wagon... she won't make it.
  need RenShiZhaoLei qinxin
  -> train_go train_doctor

choice train_go
  me 先出城再说，城里只会更冷 | Get out of the city first. It'll only get colder here
  -> train_go_end

choice train_doctor
  me 先带她去看病 | Get her to a doctor first
  -> train_doctor_end

node train_go_end
  npc 你说得对。冻死在城里，还不如病死在路上。 | You're right. Better to die sick on the road than freeze to death in the city.
  haogan 2

node train_doctor_end
  npc 医院门口全是查逃兵的。她一进去，他们顺着名字就能摸到我。 | The hospital gate is crawling with men hunting deserters. Once she's in, they'll follow her name straight to me.
  npc 我不怕被抓。我怕他们抓了我，就不管她了。 | I'm not afraid of being caught. I'm afraid that once they have me, they'll stop caring about her.
  haogan 2

haoganstart gift
  affinity 60 100
  must 2
  npc 拿着。两颗烟雾弹，从军营带出来的。遇上甩不掉的，往脚底下一扔就跑。 | Take these. Two smoke grenades, brought out from the barracks. When you meet something you can't shake off, drop one at your feet and run.
  need RenShiZhaoLei
  item 20023|2
  haogan 2

# ---- if she was reported ----
keystart reported
  narr 你刚走到楼下，一支枪就顶在了你的后脑勺上。 | You've barely reached the building when a gun barrel presses against the back of your head.
  npc 营地里的人说，是你去管理处报的小花。 | The camp people say it was you who reported Xiaohua to the office.
  npc 她被拉走那天，还在跟人说你是好人。 | The day they hauled her off, she was still telling people you were a good person.
  need JueZeJuBaoZhaoXiaoHua
  block qinxin
  -> reported_sorry reported_reason

choice reported_sorry
  me 对不起 | I'm sorry
  -> reported_end

choice reported_reason
  me 她那样下去，只会死在帐篷里 | Carrying on like that, she'd have died in that tent
  -> reported_end

node reported_end
  narr 身后的人沉默了很久。枪口慢慢离开了你的后脑勺。 | The man behind you is silent for a long time. Slowly the muzzle leaves the back of your head.
  npc 我去隔离区找她。你最好祈祷她还活着。 | I'm going to the isolation ward to find her. You'd better pray she's still alive.
  narr 等你转过身，楼梯口已经没有人了。 | When you turn round, the stairwell is empty.
  pro 10005|-10
  result ZhaoLeiZhaoXiaoHuaXiaoShi
