# 王大妈 — the disaster victims' quarter. A widow who has lived on the same street for forty years and knows
# everyone on it, living or gone; she keeps an eye on her grandson 小土豆 (10067) and on the newcomers.
graph 10026

haoganstart meet
  must 1
  narr 一个裹着花棉袄的大妈拉着你在门槛上坐下，往你手里塞了一把炒黄豆。 | A woman in a flowered padded jacket pulls you down to sit on her doorstep and presses a handful of roasted soybeans into your hand.
  npc 这条街我住了四十年，谁家几口人，谁家的烟囱还冒烟，我心里都有数。 | I've lived on this street forty years. I know how many are in every house, and whose chimney's still smoking.
  npc 东头那片塌房子别去，里面有人抢东西。饿了就去食堂，去早了有稠的。 | Don't go near the collapsed houses at the east end, there's people robbing in there. If you're hungry go to the canteen. Go early and the porridge is thick.
  -> meet_thanks meet_ask

choice meet_thanks
  me 谢谢大妈 | Thank you, auntie
  -> meet_thanks_end

choice meet_ask
  me 问她一个人怎么过 | Ask how she manages on her own
  -> meet_ask_end

node meet_thanks_end
  npc 谢啥，都是街坊。以后有事就来找王大妈。 | No need for thanks, we're neighbours. Any trouble, you come to Auntie Wang.
  haogan 3

node meet_ask_end
  npc 一个人？我还有个孙子呢，小土豆，整天在外头疯跑。他爸上了前线，他妈……不说了。 | On my own? I've a grandson, Little Potato, always running wild out there. His dad went to the front, and his mum... never mind.
  haogan 3

rdm chat
  npc 来来来，坐。大妈跟你说个事。 | Come, come, sit down. Auntie's got something to tell you.
  -> chat_news chat_stove chat_son chat_potato chat_rumour

node chat_news
  npc 对门老李家的闺女昨天回来了，走了二十里地，脚都冻黑了。回来就好，回来就好。 | Old Li's daughter from across the way came home yesterday. Walked twenty li, her feet frozen black. But she's back, she's back.
  haogan 2

node chat_stove
  npc 炉子别烧太旺，一晚上两块煤就够了。窗户留条缝，不然一屋子人睡过去就醒不来了。 | Don't stoke the stove too high. Two lumps of coal does a night. Leave the window open a crack, or a whole room of people goes to sleep and never wakes.
  pro 10003|1
  haogan 2

node chat_son
  npc 我儿子上个月来过一封信，说前线也冷，让我别惦记。信上的字都冻花了。 | My son sent a letter last month. Says it's cold at the front too, and not to worry about him. The writing was smudged with frost.
  haogan 2

node chat_potato
  npc 小土豆又跑哪儿去了？你要是看见他，让他天黑之前回家。 | Where's Little Potato run off to now? If you see him, tell him to be home before dark.
  haogan 2

node chat_rumour
  npc 听说火车站那边有个外国老头在修火车头。修好了能去哪儿？南边也不一定好。 | I hear there's a foreign old man down at the station fixing an engine. Where would it even go? The south's no better, I'd wager.
  haogan 2

haoganstart pickles
  affinity 20 100
  must 2
  npc 给，这是我去年秋天腌的咸菜，就剩这一坛了。拿一碗去，就着窝头吃。 | Here, pickles I put up last autumn, the last jar. Take a bowlful to go with your corn buns.
  narr 咸菜咸得舌头发麻，可是吃下去，身上一下子有了劲。 | The pickles are salty enough to numb your tongue, but once they're down you feel strength come back into you.
  pro 10002|6
  haogan 2

daystart laba
  mustday 10 11
  narr 王大妈在街当中支起一口大锅，谁家有什么就往锅里放什么：一把小米，半碗红豆，几颗冻硬的红枣。 | Auntie Wang sets a big pot in the middle of the street, and everyone puts in whatever they have: a handful of millet, half a bowl of red beans, a few frozen dates.
  npc 今天腊八，一条街的人凑一锅粥。你也来，有一双筷子就有你一碗。 | It's Laba, the porridge festival. The whole street shares one pot. You come too. If you've a pair of chopsticks, there's a bowl for you.
  -> laba_add laba_eat

choice laba_add
  me 把自己的口粮也放进锅里 | Put your own rations in the pot too
  -> laba_add_end

choice laba_eat
  me 端着碗蹲在墙根下吃 | Squat by the wall and eat from your bowl
  -> laba_eat_end

node laba_add_end
  narr 锅里的粥一直熬到天黑。有人唱起了歌，小土豆端着碗，挨家挨户地送。 | The porridge simmers until dark. Someone starts singing, and Little Potato carries bowls from door to door.
  pro 10005|8
  haogan 5

node laba_eat_end
  npc 多吃点，锅底还有呢！ | Eat up, there's more at the bottom of the pot!
  pro 10002|8
  haogan 3

haoganstart letter
  affinity 45 100
  must 3
  npc 我不识字。我儿子的信，你给我再念一遍吧，就念最后那两句。 | I can't read. Would you read my son's letter to me again? Just the last two lines.
  narr 信纸被折了又折，边都磨毛了。最后两句是："妈，等开春我就回来。你给我留一碗咸菜。" | The letter has been folded and refolded until its edges are furred. The last two lines read: "Mum, I'll be home when spring comes. Save me a bowl of pickles."
  npc ……留着呢，一直给他留着呢。 | ...I've saved it. I've been saving it for him all along.
  haogan 4
