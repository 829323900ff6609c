# 李暖暖 — the railway station. A girl of eight who lost her parents in the crush on the platform and waited seven
# days in the waiting hall before 德米特里 (10090) took her in. She hardly talks and draws trains; the player can
# help her look for her mother's name on the missing-persons board.
graph 10091

haoganstart meet
  must 1
  narr 煤堆后面露出半张小脸，一双眼睛盯着你，手里攥着一截粉笔。 | Half a small face peers out from behind the coal heap, eyes fixed on you, a stub of chalk clutched in one hand.
  npc ……你是来坐火车的吗？ | ...Have you come to catch the train?
  -> meet_yes meet_no

choice meet_yes
  me 是啊，你也是吗？ | That's right. You too?
  -> meet_yes_end

choice meet_no
  me 我只是路过 | I'm just passing through
  -> meet_no_end

node meet_yes_end
  npc 嗯。我在等我妈妈，她去买车票了。 | Mm. I'm waiting for my mum. She's gone to buy the tickets.
  narr 她说完就缩回了煤堆后面。德米特里在车底下叹了口气。 | With that she ducks back behind the coal heap. Under the engine, Dmitri sighs.
  haogan 3

node meet_no_end
  npc 哦。 | Oh.
  narr 她在地上画了一列火车，车厢画了很多节，一直画到你的脚边。 | She draws a train on the ground, with carriage after carriage, all the way to your feet.
  haogan 2

rdm chat
  npc …… | ...
  -> chat_draw chat_count chat_whistle chat_cat chat_home

node chat_draw
  narr 暖暖蹲在地上用粉笔画火车。车头是黑的，车厢是黄的，每个窗户里都画了一个小圆脸。 | Nuannuan squats on the floor drawing trains in chalk. The engine is black, the carriages yellow, and every window has a little round face in it.
  npc 这个是我，这个是妈妈，这个是爸爸。这个是你。 | This is me, this is Mum, this is Dad. This is you.
  haogan 2

node chat_count
  npc 爷爷说，老黑有八个大轮子。我数过了，是八个。 | Grandpa says Old Black has eight big wheels. I counted. It's eight.
  haogan 2

node chat_whistle
  npc 老黑叫的时候，我就捂耳朵。可是我喜欢它叫。 | When Old Black whistles I cover my ears. But I like it when it whistles.
  haogan 2

node chat_cat
  narr 她把一块冻硬的窝头掰成小块，一块一块放在门口，说是留给一只花猫的。那只猫已经好几天没来了。 | She breaks a frozen corn bun into little pieces and lays them by the door one by one. She says they're for a tabby cat. The cat hasn't come for days.
  haogan 2

node chat_home
  npc 我们家的窗户上贴着红色的窗花，是妈妈剪的。你见过吗？ | Our windows have red paper cut-outs on them. Mum cut them. Have you seen them?
  haogan 2

# ---- the missing-persons board ----
keystart board
  narr 候车室的墙上贴满了寻人启事，一层盖着一层。暖暖拉着你的衣角，站在墙前面不走。 | The waiting hall wall is covered in missing-person notices, layer on layer. Nuannuan holds the hem of your coat and won't move from in front of it.
  npc 我不认字。你帮我找找，有没有我妈妈的名字？她叫周红梅。 | I can't read. Can you look and see if my mum's name is there? She's called Zhou Hongmei.
  need yaoqing
  -> board_found board_none

choice board_found
  me 一张一张地找 | Search them one by one
  -> board_found_end

choice board_none
  me 告诉她，这里没有 | Tell her it isn't there
  -> board_none_end

node board_found_end
  narr 你找了整整一下午。在最底下一层，你看见一张被雨水泡皱的纸：“寻女儿李暖暖，八岁，穿红棉袄。母周红梅。” | You search the whole afternoon. In the bottom layer you find a sheet crinkled by rain: "Looking for my daughter Li Nuannuan, eight, in a red padded jacket. Her mother, Zhou Hongmei."
  narr 纸上没有留地址，只写着：“我在南边等你。” | No address is given, only: "I'm waiting for you in the south."
  npc 南边……老黑就是往南边开的！ | The south... Old Black goes south!
  pro 10005|5
  haogan 5

node board_none_end
  npc 哦……那她明天就会贴上去的。 | Oh... then she'll put one up tomorrow.
  narr 她在墙角坐下来，像是打算一直等下去。 | She sits down in the corner as if she means to wait for ever.
  haogan 2

keystart going
  npc 爷爷说，我们要坐老黑回家了。你也来吗？ | Grandpa says we're going home on Old Black. Are you coming too?
  narr 她把一张画塞给你：一列长长的火车，车头上写着两个歪歪扭扭的字：回家。 | She presses a drawing into your hands: a long, long train with one crooked word on the engine: HOME.
  need jieju1
  haogan 3

keystart staying
  npc 爷爷说老黑不走了，它要给大家烧火。 | Grandpa says Old Black isn't going. It's going to keep the fire going for everyone.
  npc 那我也不走了。妈妈找来的时候，这里最暖和，她一下就能找到。 | Then I'm not going either. When Mum comes looking, this'll be the warmest place, and she'll find it straight away.
  need jieju2
  haogan 3

haoganstart mittens
  affinity 50 100
  must 2
  narr 暖暖把一样东西塞进你手里就跑开了。是一只用旧袜子缝的布兔子，耳朵一长一短。 | Nuannuan pushes something into your hand and runs off. It's a cloth rabbit sewn from an old sock, one ear longer than the other.
  need yaoqing
  pro 10005|4
  haogan 2
