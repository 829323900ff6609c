# 李涛 — a prisoner who walked out of the prison when the guards fled, looking for his daughter 雨萌, a student nurse. He is sure she is
# inside the military base and stands at its gate every day. The player can help him check the hospital's lists,
# where her name turns up; without that he tries the base's fence one night and is not seen again.
graph 10045

haoganstart meet
  must 1
  narr 监狱大门外，一个囚服外面套着狗皮袄的中年男人站在路边，手里举着一块纸板，上面写着：“寻女儿李雨萌，十九岁，卫校学生。” | Outside the prison gate a middle-aged man with a dogskin jacket over his prison uniform stands by the road holding up a piece of card: "Looking for my daughter Li Yumeng, nineteen, student nurse."
  npc 同志，你见过这个姑娘吗？照片是去年的，她现在应该瘦了。 | Friend, have you seen this girl? The photo's from last year. She'll be thinner now.
  -> meet_look meet_no

choice meet_look
  me 仔细看看照片 | Look carefully at the photo
  -> meet_look_end

choice meet_no
  me 摇头 | Shake your head
  -> meet_no_end

node meet_look_end
  narr 照片上的姑娘扎着马尾，笑得眼睛眯成一条缝。你没见过她，可你看了很久。 | The girl in the photo has a ponytail and smiles so hard her eyes are slits. You've never seen her, but you look for a long time.
  npc 我叫李涛，在里面关了六年。城里乱的那天，看守跑了，牢门是开着的。她们卫校的人说，学生都被军营的车拉走了。 | I'm Li Tao. I did six years inside. The day the city fell apart the guards ran and the cell doors stood open. The people at her nursing school say the students were all taken away in army trucks.
  haogan 3

node meet_no_end
  npc 没事，没事。谢谢你。 | That's all right. Thank you.
  narr 他把纸板又举高了一点，朝下一个路过的人走过去。 | He lifts the card a little higher and walks towards the next passer-by.
  haogan 2

rdm chat
  npc 今天有她的消息吗？ | Any news of her today?
  -> chat_gate chat_field chat_photo chat_feet chat_soup

node chat_gate
  npc 我又去军事基地门口站了一天。当兵的说，没有通行证，谁也进不去，问也不让问。 | I stood at the gate of the military base again all day. The soldiers say nobody gets in without a pass, and you can't even ask.
  haogan 2

node chat_field
  npc 我进去那年，她才十三，来探视的时候还够不着窗口。现在她该比我高了吧。 | When I went in she was thirteen, too short to reach the visiting window. She must be taller than me by now.
  haogan 2

node chat_photo
  narr 他把照片从怀里掏出来，用袖子擦了擦，又揣了回去。一天要这样好几回。 | He takes the photo out from inside his coat, wipes it on his sleeve and tucks it away again. He does it several times a day.
  haogan 2

node chat_feet
  npc 脚上的冻疮烂了，走路一瘸一拐的。不碍事，在里面六年，早练皮实了。 | The chilblains on my feet have broken open, so I limp. It doesn't matter. Six years inside toughens you up.
  haogan 2

node chat_soup
  npc 这是从监狱伙房里拿出来的干豆角，我一直没舍得吃。你拿一把去，煮汤香。 | These are dried beans I took from the prison kitchen. I never had the heart to eat them. Take a handful. They make a lovely soup.
  pro 10002|4
  haogan 2

# ---- the lists ----
haoganstart lists
  affinity 25 100
  must 2
  npc 我不认识几个字。医院门口贴着伤病员的名单，你能帮我看看吗？ | I can't read much. There are lists of the sick and wounded posted at the hospital gate. Could you look for me?
  -> lists_go lists_no

choice lists_go
  me 陪他去医院看名单 | Go with him to the hospital and read the lists
  -> lists_found

choice lists_no
  me 我今天还有事 | I've things to do today
  -> lists_no_end

node lists_found
  narr 名单贴了半面墙，字被冻得发脆。你一行一行地找，在最后一张的角落里看见了：李雨萌，护理，东楼。 | The lists cover half a wall, the paper brittle with frost. You search line by line, and in the corner of the last sheet you find it: Li Yumeng, nursing, east building.
  npc 东楼……她在这儿？她没在基地里？ | The east building... she's here? She isn't at the base?
  narr 李涛的腿一软，跪在了雪地上。 | Li Tao's legs give way and he kneels in the snow.
  -> lists_meet

node lists_meet
  narr 一个瘦瘦的姑娘从东楼跑出来，护士帽都跑掉了。父女俩抱在一起，谁也说不出话。 | A thin girl runs out of the east building, her nurse's cap flying off. Father and daughter hold each other, and neither can say a word.
  narr 第二天，他们跟着一辆往乡下送粮的马车走了。李涛留给你一袋干豆角。 | The next day they leave with a cart taking grain out to the villages. Li Tao leaves you a bag of dried beans.
  pro 10005|10
  result YuMengLeave

node lists_no_end
  npc 好，好，你忙。我再找个识字的人问问。 | Of course, of course, you're busy. I'll find someone else who can read.
  haogan 2

# ---- the fence ----
haoganstart fence
  affinity 0 100
  must 3
  days 22 30
  npc 我等不下去了。今天夜里，我从基地后面的铁丝网钻进去，找我闺女。 | I can't wait any longer. Tonight I'm going through the wire at the back of the base to find my girl.
  -> fence_stop fence_let

choice fence_stop
  me 拉住他，那里会开枪的 | Hold him back; they'll shoot
  -> fence_stop_end

choice fence_let
  me 帮他看看哪里的铁丝网最松 | Help him find where the wire is loosest
  -> fence_end

node fence_stop_end
  npc 开枪就开枪。我在里面等了六年，不是为了出来在门口站着。 | Let them shoot. I didn't wait six years inside to come out and stand at a gate.
  -> fence_end

node fence_end
  narr 那天夜里，基地方向响了两声枪。第二天，路边再也没有那个举着纸板的人了。 | That night two shots ring out from the direction of the base. Next day the man with the card is gone from the roadside.
  narr 纸板倒在雪里，上面的字被雪水洇开了：寻女儿李雨萌。 | The card lies fallen in the snow, its writing blurred by meltwater: Looking for my daughter Li Yumeng.
  pro 10005|-8
  result CannotEnterJunShiJiDiDisappear
