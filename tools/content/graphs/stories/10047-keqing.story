# 柯青 — a scout left behind at the barracks, watching the back hill, where "Professor Liu" runs a settlement that promises
# warm beds and food for work; those who go up do not come down, her younger sister among them. She needs a face
# the settlement does not know (QianRuLiuJiaoShouYingDi), then someone to follow her in (GenSuiKeQing).
graph 10047

haoganstart meet
  must 1
  narr 军营岗楼的顶上，一个短头发的女人趴在雪里，举着望远镜看后山。她头也没回。 | On top of the barracks watchtower, a short-haired woman lies in the snow with binoculars trained on the back hill. She doesn't turn round.
  npc 蹲下。你站着，山上的人能看见你。 | Get down. Standing there, the people on the hill can see you.
  npc 我叫柯青，侦察连的。连队撤走了，我没走。 | I'm Ke Qing, scout company. The company pulled out. I didn't.
  -> meet_what meet_gone

choice meet_what
  me 你在看什么？ | What are you watching?
  -> meet_what_end

choice meet_gone
  me 悄悄退回楼梯口 | Quietly back off to the stairs
  -> meet_gone_end

node meet_what_end
  npc 后山上有个营地，领头的自称刘教授。他在城里贴告示，说上山干活，管吃管住，有暖气。 | There's a camp on the back hill. The man in charge calls himself Professor Liu. He puts up notices in the city: work on the hill, food and board, heating.
  npc 上去的人，我一个都没看见下来过。我妹妹是上个月上去的。 | Of everyone who's gone up, I haven't seen a single one come down. My sister went up last month.
  haogan 3

node meet_gone_end
  npc 明智。可你还会回来的，这岗楼上风景好。 | Sensible. But you'll be back. The view from this tower's good.
  haogan 2

rdm chat
  npc 说吧。 | Go on.
  -> chat_watch chat_sister chat_fight chat_police chat_count

node chat_watch
  npc 每天早上六点，山上下来一辆卡车，空着下来，装满了上去。装的是什么，盖着帆布看不见。 | Every morning at six a truck comes down off the hill. It comes down empty and goes back up full. Whatever it carries is under canvas.
  haogan 2

node chat_sister
  npc 我妹妹叫柯蓝，比我小九岁。她走之前说：姐，山上有暖气，我去给你探探路。 | My sister's called Ke Lan, nine years younger than me. Before she went she said: Sis, they've got heating up there, I'll go and scout it out for you.
  haogan 2

node chat_fight
  npc 你出拳的时候，别光用胳膊，腰要转过去。……再来一次。 | When you throw a punch don't just use your arm. Turn your waist into it... Again.
  pro 10006|1
  haogan 2

node chat_police
  npc 连队撤走那天，连长把枪都带走了，只给留守的人留了刺刀。刺刀打不开后山的门，得靠脑子。 | The day the company pulled out, the captain took every rifle and left the rear party bayonets. A bayonet won't open the door on that hill. It takes brains.
  haogan 2

node chat_count
  npc 我数过了。这个月上山的，一百一十七个人。 | I've counted. A hundred and seventeen people went up this month.
  need QianRuLiuJiaoShouYingDi
  haogan 2

# ---- going up the hill ----
haoganstart ask
  affinity 20 100
  must 2
  npc 山上的人都认识我。我需要一张生面孔，上去看一眼，看完就下来。 | Everyone on the hill knows my face. I need a stranger to go up, take one look, and come straight back down.
  npc 你不欠我什么。你可以说不。 | You don't owe me anything. You can say no.
  block QianRuLiuJiaoShouYingDi
  -> ask_go ask_no

choice ask_go
  me 我去 | I'll go
  give QianRuLiuJiaoShouYingDi
  -> ask_go_end

choice ask_no
  me 我还想活着 | I'd like to stay alive
  -> ask_no_end

node ask_go_end
  narr 你跟着一群排队的人坐上了那辆卡车。营地里确实有暖气，有热粥，墙上贴着标语：劳动换温暖。 | You climb onto the truck with a queue of others. The camp really does have heating, and hot porridge, and a slogan on the wall: Labour for Warmth.
  narr 可是宿舍后面的仓库门口站着两个拿枪的人。你从门缝里看见，里面的人躺了一地，都穿着单衣。 | But two armed men stand at the door of the storehouse behind the dormitories. Through the crack you see people lying all over the floor inside, all in thin shirts.
  narr 他们把人的棉衣扒下来，装上卡车，拉到城里去换粮食。 | They strip people of their padded coats, load them onto the truck and drive them into the city to trade for grain.
  pro 10005|-8
  pro 10001|-10
  haogan 6

node ask_no_end
  npc 嗯。这才是聪明人。 | Right. That's the smart answer.
  narr 她又举起了望远镜。 | She raises the binoculars again.

haoganstart ask_again
  affinity 35 100
  must 3
  npc 昨天又有一车人上山了。里面有个抱着孩子的女人，孩子还没我的小臂长。 | Another truckload went up the hill yesterday. There was a woman with a baby in it, a baby no longer than my forearm.
  npc 我再问你一次，最后一次：你能替我上去看一眼吗？ | I'll ask you once more, the last time: will you go up and take a look for me?
  block QianRuLiuJiaoShouYingDi
  -> ask_go ask_no

# ---- the night raid ----
keystart raid
  npc 你看见的，我都记下了。今晚我上山，把仓库的门打开。 | I've written down everything you saw. Tonight I'm going up the hill to open that storehouse door.
  npc 两个人进去，比一个人多一半活下来的机会。你跟不跟？ | Two going in stand half again the chance of one coming out. Are you coming?
  need QianRuLiuJiaoShouYingDi
  block GenSuiKeQing
  -> raid_follow raid_stay

choice raid_follow
  me 跟她上山 | Go up the hill with her
  give GenSuiKeQing
  -> raid_night

choice raid_stay
  me 在山下接应 | Wait at the foot of the hill as backup
  -> raid_stay_end

node raid_night
  narr 你们踩着没膝的雪，从后山的背阴坡爬上去。柯青一身白衣服，趴在雪里，你离她三步远都看不见她。 | You climb the shaded side of the back hill through knee-deep snow. Ke Qing is dressed all in white; lying in the snow, she's invisible from three paces.
  narr 哨兵倒下的时候一声都没出。仓库的门开了，里面的人一个扶着一个往外走。 | The sentry goes down without a sound. The storehouse door opens, and the people inside come out, each holding up the next.
  npc 蓝蓝！蓝蓝！ | Lan! Lan Lan!
  -> raid_end

node raid_end
  narr 天亮的时候，后山的营地烧成了一片黑。柯青背着她妹妹走在最前面，身后跟着几十个人，在雪地上踩出一条路。 | By dawn the camp on the back hill has burnt to black. Ke Qing walks at the front with her sister on her back, dozens of people behind her trampling a path through the snow.
  narr 后来城里的人说，后山上有一只白色的狐狸，专咬吃人的狼。 | Afterwards people in the city say there's a white fox on the back hill that only bites wolves that eat men.
  pro 10005|10
  result XueHu

node raid_stay_end
  npc 好。天亮我还没下来，你就别等了。 | Fine. If I'm not down by daylight, don't wait.
  narr 那一夜，后山上的火光亮了很久。天亮的时候，柯青一个人下了山，浑身是血，一句话也不说。 | That night the fire on the back hill burns for a long time. At daybreak Ke Qing comes down alone, covered in blood, and says nothing at all.
  pro 10005|-6
  haogan 2
