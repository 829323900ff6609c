# 新月 — a music student who sings at the empty supermarket for scraps, with a cracked accordion. An officer from the barracks
# offers her a warm room and full meals to sing for the officers; whether she goes is hers to decide, but she asks
# the player first.
graph 10049

haoganstart meet
  must 1
  narr 空荡荡的超市门口，领救济的队伍旁边，一个姑娘抱着一架掉了漆的手风琴在唱歌。琴漏气，她的嗓子却很亮。 | At the door of the empty supermarket, beside the queue for relief, a girl with a chipped accordion is singing. The instrument wheezes, but her voice rings clear.
  narr 唱完一首，有人往她脚边的饭盒里放了半勺菜汤。 | When the song ends someone tips half a ladle of vegetable soup into the lunchbox at her feet.
  npc 谢谢，谢谢大家！下一首是老歌，会唱的一起唱！ | Thank you, thank you all! The next one's an old song. Join in if you know it!
  -> meet_listen meet_give

choice meet_listen
  me 站在队伍里听完 | Stand in the queue and listen to the end
  -> meet_listen_end

choice meet_give
  me 往饭盒里放一块饼 | Put a piece of flatbread in the lunchbox
  -> meet_give_end

node meet_listen_end
  narr 排队的人跟着哼起来，声音不大，断断续续的，像是很久没唱过歌了。 | The people in the queue hum along, quietly, in fits and starts, as if they haven't sung in a long time.
  pro 10005|3
  haogan 2

node meet_give_end
  npc 你真好！我叫新月，音乐学院的，拉琴比唱歌好。可惜琴冻坏了。 | That's so kind! I'm Xinyue, from the music college. I play better than I sing. Pity the accordion froze.
  pro 10002|-3
  haogan 4

rdm chat
  npc 想听什么？今天嗓子还行。 | What would you like to hear? My voice isn't bad today.
  -> chat_song chat_college chat_cold chat_queue chat_accordion

node chat_song
  narr 她唱了一支很慢的歌，歌里说的是南方的一条河，河边的人家都在晒被子。 | She sings a slow song about a river in the south, where every house along the bank is airing its quilts.
  pro 10005|2
  haogan 2

node chat_college
  npc 我们学院的琴房有暖气，我在里面一练就是一天。现在琴房的窗户都让人拆去烧火了。 | Our practice rooms at college had heating. I'd practise in there all day. Now people have torn out the window frames to burn.
  haogan 2

node chat_cold
  npc 天太冷，嘴张大了，冷风直往肺里灌。唱一首歌，像跑了一千米。 | It's so cold that when you open your mouth wide the wind pours straight into your lungs. One song feels like running a kilometre.
  haogan 2

node chat_queue
  npc 排队的人里，有个大爷每天都来听，听完就走，从来不领粮。我问他，他说听歌就饱了。 | There's an old man in the queue who comes to listen every day, then leaves without collecting any rations. When I asked him, he said the songs fill him up.
  haogan 2

node chat_accordion
  narr 她把手风琴抱在怀里，用嘴哈着气，一个键一个键地试音。有三个键已经按不响了。 | She hugs the accordion to her chest, breathing on it, testing the keys one by one. Three of them no longer sound.
  haogan 2

# ---- the officer ----
haoganstart officer
  affinity 25 100
  must 2
  npc 今天有个当官的来听我唱歌。他说军营里缺个唱歌的，有暖气，一天三顿饭。 | An officer came to hear me sing today. He says the barracks needs a singer. There's heating, three meals a day.
  npc 他看人的眼神，我不喜欢。可是三顿饭……你说我该不该去？ | I didn't like the way he looked at me. But three meals a day... Do you think I should go?
  -> officer_go officer_stay

choice officer_go
  me 去吧，先活下来要紧 | Go. Staying alive comes first
  -> officer_go_end

choice officer_stay
  me 别去，我们一起想办法 | Don't go. We'll find a way together
  -> officer_stay_end

node officer_go_end
  npc 嗯……我也是这么想的。 | Mm... that's what I thought too.
  narr 第二天，超市门口没有歌声了。排队的人伸着脖子张望了好几次，那个每天来听歌的大爷，站了一会儿，走了。 | Next day there's no singing at the supermarket door. The people in the queue crane their necks to look several times. The old man who came every day to listen stands a while, then leaves.
  result XinYueDisappear

node officer_stay_end
  npc 你说得对。我唱歌是给大家听的，不是给一个人听的。 | You're right. I sing for everyone, not for one man.
  narr 她把手风琴的背带紧了紧，又唱了起来。那天的歌声比哪天都响。 | She tightens the accordion's strap and starts singing again. Her voice is louder that day than ever.
  pro 10005|4
  haogan 5

haoganstart keys_fixed
  affinity 50 100
  must 3
  npc 你看！我用鞋带和铁丝把那三个键修好了！ | Look! I fixed those three keys with shoelaces and wire!
  narr 她拉了一支快活的曲子，排队的人跺着脚打拍子，一时间谁也不觉得冷了。 | She plays a merry tune, and the queue stamps along in time. For a while nobody feels the cold.
  pro 10005|6
  haogan 3
