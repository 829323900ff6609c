# 兰香 — a widow who keeps a stove going on the railway station square and sells hot water by the cup. A gang takes half her
# coal every week and wants more than coal; the night they come for her, the player stands in front of her, runs
# for help, or pays them off.
graph 10043

haoganstart meet
  must 1
  narr 火车站广场上支着一个用油桶改的炉子，炉子上坐着一口大铝壶。一个围着蓝头巾的女人朝你招手。 | On the station square stands a stove made from an oil drum, a big aluminium kettle on top. A woman in a blue headscarf waves you over.
  npc 喝口热水吧，两块钱一碗，没钱就先欠着。 | Have some hot water. Two a bowl, and if you've no money you can owe me.
  npc 我叫兰香。这炉子是我男人留下的，他走了，炉子还得烧。 | I'm Lan Xiang. The stove was my husband's. He's gone, but the stove still has to burn.
  -> meet_drink meet_pass

choice meet_drink
  me 要一碗 | Have a bowl
  -> meet_drink_end

choice meet_pass
  me 摆摆手走开 | Wave and walk on
  -> meet_pass_end

node meet_drink_end
  narr 水烫得拿不住碗。你捧着碗站在炉子边上，身上一点点暖和过来。 | The water's too hot to hold the bowl. You stand by the stove cupping it, and the warmth creeps back into you little by little.
  pro 10003|2
  haogan 3

node meet_pass_end
  npc 下回再来啊！炉子一直烧着！ | Come again! The stove's always lit!
  haogan 2

rdm chat
  npc 来啦？先烤烤手。 | You came? Warm your hands first.
  -> chat_kettle chat_husband chat_customers chat_coal chat_song

node chat_kettle
  narr 她往炉子里添了两块碎砖似的煤，壶嘴呼呼地冒着白汽。 | She adds two lumps of coal no bigger than broken bricks. White steam whistles from the kettle's spout.
  npc 一壶水，十几个人喝。人冻坏了，喝口热的就能缓过来。 | One kettle, a dozen people drink from it. When someone's frozen stiff, a mouthful of something hot brings them round.
  pro 10003|1
  haogan 2

node chat_husband
  npc 我男人原来在锅炉房烧锅炉，烧了二十年。他说，火这东西，你不管它，它就灭了。 | My husband stoked the boilers in the boiler house for twenty years. He used to say: fire's a thing that goes out the moment you stop minding it.
  haogan 2

node chat_customers
  npc 天天来的那个老头，今天没来。明天要是还不来，我就去他家看看。 | The old man who comes every day didn't come today. If he doesn't come tomorrow I'll go round to his place.
  haogan 2

node chat_coal
  npc 煤又少了一半。……没什么，你别问。 | Half my coal's gone again... It's nothing, don't ask.
  haogan 2

node chat_song
  narr 她一边擦碗，一边小声哼着一支老歌，哼到一半忘了词，自己笑了。 | She hums an old song under her breath as she wipes the bowls, forgets the words halfway through and laughs at herself.
  haogan 2

# ---- the gang ----
haoganstart gang
  affinity 20 100
  must 2
  narr 三个男人晃到炉子边上，领头的脸上有道疤。他掀开煤筐看了看，提走了一大半。 | Three men swagger up to the stove. The leader has a scar across his face. He lifts the lid of the coal basket, looks in, and carries off more than half.
  npc 黑皮，这个礼拜的已经给过了…… | Heipi, I already paid this week's...
  narr 疤脸回头冲她笑了笑：“煤是这个礼拜的。下个礼拜，我要的就不是煤了。” | Scarface turns back and smiles at her. "The coal's for this week. Next week it won't be coal I'm after."
  -> gang_step gang_after

choice gang_step
  me 上前一步挡住他们 | Step forward and block their way
  -> gang_step_end

choice gang_after
  me 等他们走了再过去 | Wait for them to leave, then go over
  -> gang_after_end

node gang_step_end
  narr 疤脸打量了你一眼，往地上啐了一口，带着人走了。 | Scarface looks you up and down, spits on the ground and leaves with his men.
  npc 你傻呀！他们手里有刀。以后别这样，我自己能对付。 | Are you mad? They've got knives. Don't do that again. I can handle it myself.
  haogan 4

node gang_after_end
  npc 没事，习惯了。这广场上摆摊的，谁不给他们交点东西。 | It's fine. I'm used to it. Everyone with a stall on this square pays them something.
  narr 她说得很轻松，往炉子里添煤的手却一直在抖。 | She says it lightly, but her hand shakes the whole time she feeds the stove.
  haogan 2

# ---- the night they come ----
haoganstart night
  affinity 30 100
  must 3
  days 8 30
  narr 天黑以后，你路过广场，看见炉子翻倒在雪地里，火星子撒了一地。 | After dark you cross the square and see the stove knocked over in the snow, sparks scattered everywhere.
  narr 疤脸一只手拽着兰香的头发，另外两个人在后面堵着路。兰香看见了你，拼命摇头，让你快走。 | Scarface has Lan Xiang by the hair with one hand, and the other two block the street behind. She sees you and shakes her head frantically: go, quickly.
  -> night_stand night_run night_pay

choice night_stand
  me 冲上去挡在她前面 | Charge in and stand in front of her
  -> night_stand_end

choice night_run
  me 跑去叫人 | Run for help
  -> night_run_end

choice night_pay
  me 把身上的吃的全掏出来 | Empty your pockets of all your food
  -> night_pay_end

node night_stand_end
  narr 你扑上去，把兰香推到身后。疤脸的刀进来的时候，你没觉得疼，只觉得很冷。 | You throw yourself forward and push Lan Xiang behind you. When Scarface's knife goes in you feel no pain, only a great cold.
  narr 最后听见的，是兰香在喊你，和远处有人在敲锅报警的声音。 | The last things you hear are Lan Xiang calling your name, and someone in the distance banging a pot to raise the alarm.
  result SacrificeMySelfInLanXiangLine

node night_run_end
  narr 你喊醒了候车室里的人。等大家拿着铁锹和火钳赶到广场，那里只剩下翻倒的炉子和一条蓝头巾。 | You wake the people in the waiting hall. By the time people reach the square with shovels and fire tongs, there's nothing left but the overturned stove and a blue headscarf.
  narr 三天后，有人在河边找到了兰香。 | Three days later someone finds Lan Xiang by the river.
  pro 10005|-15
  result LanXiangDead

node night_pay_end
  narr 疤脸掂了掂你递过去的东西，松开了手。“算你们识相。”他们吹着口哨走了。 | Scarface weighs what you hand over and lets go. "Good, you know how things work." They leave, whistling.
  npc 你把吃的都给了他们，你自己怎么办…… | You gave them all your food. What will you do now...
  narr 她把炉子扶起来，重新生上火，给你倒了一碗水，什么也没说。 | She sets the stove upright, lights it again and pours you a bowl of water, saying nothing.
  pro 10002|-20
  haogan 5
