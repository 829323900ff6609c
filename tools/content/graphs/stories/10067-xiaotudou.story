# 小土豆 — the disaster victims' quarter. 王大妈's (10026) grandson, seven, always hungry, always out in the
# street collecting bottle caps; his father is at the front.
graph 10067

haoganstart meet
  must 1
  narr 一个戴着大人棉帽的小男孩拦住了你，帽檐一直盖到眉毛，鼻涕冻成了两道白印子。 | A little boy in a grown-up's padded hat blocks your way, the brim down to his eyebrows and two white streaks of frozen snot under his nose.
  npc 我叫小土豆。我奶奶说不能跟生人要吃的……可是我真的好饿。 | I'm Little Potato. Grandma says not to ask strangers for food... but I'm really, really hungry.
  -> meet_give meet_no

choice meet_give
  me 掰半个窝头给他 | Break off half a corn bun for him
  -> meet_give_end

choice meet_no
  me 我自己也没有了 | I haven't any left myself
  -> meet_no_end

node meet_give_end
  narr 他三口就吃完了，吃完舔了舔手指头，从兜里掏出一个瓶盖塞给你。 | He finishes it in three bites, licks his fingers and digs a bottle cap out of his pocket to give you.
  npc 这个给你，是汽水的，可好看了。 | This is for you. It's off a fizzy drink. It's really pretty.
  pro 10002|-4
  haogan 4

node meet_no_end
  npc 哦……那你也饿吧？我奶奶会做咸菜，你去我家吃。 | Oh... so you're hungry too? My grandma makes pickles. Come and eat at ours.
  haogan 2

rdm chat
  npc 你来啦！ | You came!
  -> chat_caps chat_dad chat_snowman chat_count chat_grandma

node chat_caps
  npc 我有四十一个瓶盖了。等攒够一百个，就能换一个铁皮青蛙。……是我自己定的规矩。 | I've got forty-one bottle caps. When I've got a hundred, I can swap them for a tin frog... That's my own rule.
  haogan 2

node chat_dad
  npc 我爸在前线打坏人。等他回来，我要让他把我举到肩膀上，从这条街走到那条街。 | My dad's at the front fighting baddies. When he comes back he's going to carry me on his shoulders from this street all the way to that one.
  haogan 2

node chat_snowman
  npc 我堆了个雪人，用煤球做的眼睛。后来煤球让人抠走烧了，雪人就成瞎子了。 | I built a snowman with lumps of coal for eyes. Then someone dug the coal out to burn, and now the snowman's blind.
  haogan 2

node chat_count
  npc 我会数到一千了！一、二、三……你别走，我还没数完呢！ | I can count to a thousand! One, two, three... Don't go, I haven't finished!
  haogan 2

node chat_grandma
  npc 我奶奶晚上老是坐着不睡，看着窗户。我问她看什么，她说看雪。雪有什么好看的。 | My grandma sits up at night and won't sleep, just looks at the window. When I ask what she's looking at, she says the snow. What's so good about snow?
  haogan 2

haoganstart trap
  affinity 20 100
  must 2
  npc 教我抓麻雀好不好？我奶奶说，用筛子扣，拿根绳子拉着。 | Will you teach me to catch sparrows? Grandma says you prop up a sieve and pull it down with a string.
  -> trap_teach trap_later

choice trap_teach
  me 蹲在雪地里陪他等 | Crouch in the snow and wait with him
  -> trap_teach_end

choice trap_later
  me 改天吧，今天太冷了 | Another day, it's too cold today
  -> trap_later_end

node trap_teach_end
  narr 你们等了一下午，一只麻雀也没来。天快黑的时候，小土豆靠在你身上睡着了，手里还攥着那根绳子。 | You wait all afternoon and not a single sparrow comes. As it gets dark Little Potato falls asleep leaning against you, the string still gripped in his hand.
  pro 10003|-2
  pro 10005|5
  haogan 5

node trap_later_end
  npc 哦……那我自己蹲着等。麻雀来了，我抓一只给你看。 | Oh... then I'll wait by myself. If a sparrow comes, I'll catch one to show you.
  haogan 2

haoganstart cap
  affinity 45 100
  must 3
  npc 我攒够一百个瓶盖了！可是我不想换铁皮青蛙了。 | I've got a hundred bottle caps! But I don't want a tin frog any more.
  npc 我想把它们都给你。你拿去换吃的吧，给我奶奶也换一点。 | I want to give them all to you. Swap them for food, and get some for my grandma too.
  narr 你没有收下瓶盖。第二天，你在他家门口放了一袋吃的，袋子上摆着一个汽水瓶盖。 | You don't take the bottle caps. Next day you leave a bag of food at his door, with a fizzy-drink bottle cap set on top.
  pro 10002|-6
  haogan 5
