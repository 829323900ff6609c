# 汪汪汪 — a thin yellow dog that waits outside a collapsed shop for an owner who is not coming back. A tin of meat
# (GuanTou) wins its first trust (Wang1); after that it comes along, and one day it stops waiting at the shop.
graph 10046

haoganstart meet
  must 1
  narr 塌了一半的小卖部门口，趴着一条瘦得皮包骨头的黄狗。你一走近，它就站起来，冲你龇牙。 | Outside a half-collapsed corner shop lies a yellow dog, skin and bone. As you come closer it gets up and bares its teeth.
  npc 呜……汪！汪汪汪！ | Grrr, woof! Woof woof woof!
  narr 它身后的卷帘门底下，压着一只男人的棉鞋。 | Under the rolling shutter behind it, a man's padded shoe is pinned.
  -> meet_crouch meet_leave

choice meet_crouch
  me 蹲下来，慢慢伸出手 | Crouch down and slowly hold out a hand
  -> meet_crouch_end

choice meet_leave
  me 绕开它走 | Walk round it
  -> meet_leave_end

node meet_crouch_end
  narr 它盯着你的手看了很久，叫声低了下去，但还是不让你靠近那扇卷帘门。 | It stares at your hand for a long time. Its barking drops to a growl, but it still won't let you near the shutter.
  haogan 2

node meet_leave_end
  narr 你走出很远，还听得见它在身后叫。 | You're a long way off before you stop hearing it bark behind you.

rdm chat
  npc 汪！ | Woof!
  -> tin_again chat_wait chat_sniff chat_tail chat_snow chat_guard

node chat_wait
  narr 黄狗趴在卷帘门前，下巴搁在那只棉鞋上，听见脚步声就抬一下头，看清不是它等的人，又趴了回去。 | The yellow dog lies at the shutter with its chin on the padded shoe. At every footstep it lifts its head, sees it isn't the one it's waiting for, and lies back down.
  haogan 2

node chat_sniff
  narr 它凑过来闻了闻你的口袋，闻完打了个喷嚏。 | It comes over and sniffs your pockets, then sneezes.
  npc 呜…… | Whine...
  haogan 2

node chat_tail
  narr 它远远看见你，尾巴摇了两下，又像想起了什么似的停住了。 | It spots you from a distance and wags its tail twice, then stops, as if remembering something.
  haogan 2

node chat_snow
  narr 夜里下过雪。黄狗身上落了厚厚一层，它也不抖，就那么趴着，像一个小雪堆。 | It snowed in the night. A thick layer has settled on the yellow dog, and it doesn't shake it off. It just lies there, like a little snowdrift.
  haogan 2

node chat_guard
  narr 有两个人在翻小卖部的废墟，黄狗冲过去，把他们撵出了半条街，回来的时候一瘸一拐的。 | Two men are picking through the shop's ruins. The yellow dog charges and chases them half a street away, and comes back limping.
  haogan 2

# ---- the tin ----
keystart tin
  narr 你在背包底下摸到一个罐头。黄狗的鼻子动了动，耳朵竖了起来。 | At the bottom of your pack your hand finds a tin. The yellow dog's nose twitches and its ears prick up.
  need Wang1
  block GuanTou
  -> tin_open tin_keep

choice tin_open
  me 打开罐头，放在它面前 | Open the tin and set it in front of it
  give GuanTou
  -> tin_open_end

choice tin_keep
  me 自己也饿着，还是收起来 | You're hungry too; put it away
  -> tin_keep_end

node tin_open_end
  narr 它先看了看你，又看了看罐头，才低下头吃。吃完把罐头舔得锃亮，然后走过来，把脑袋靠在了你的腿上。 | It looks at you, then at the tin, and only then lowers its head to eat. When it's done it licks the tin till it shines, then comes over and leans its head against your leg.
  pro 10002|-5
  haogan 8

node tin_keep_end
  narr 黄狗看着你把罐头收起来，没有叫，只是舔了舔鼻子。 | The yellow dog watches you put the tin away. It doesn't bark. It just licks its nose.
  pro 10005|-2

node tin_again
  narr 黄狗跟着你走了一段，鼻子一直贴着你的背包。 | The yellow dog follows you a little way, its nose pressed against your pack the whole time.
  need Wang1
  block GuanTou
  -> tin_open tin_keep

# ---- first trust ----
haoganstart trust
  affinity 10 100
  must 2
  narr 今天你刚走到街口，黄狗就迎了上来，在你身边转了两圈。 | Today you've barely reached the corner when the yellow dog comes out to meet you and circles you twice.
  npc 汪！ | Woof!
  narr 它叼来一只破手套放在你脚边，像是在还你什么东西。 | It brings a torn glove in its mouth and drops it at your feet, as if paying you back for something.
  give Wang1
  haogan 2

# ---- the day it stops waiting ----
haoganstart leave_shop
  affinity 50 100
  must 3
  narr 卷帘门前空了，那只棉鞋也不在了。你找了半天，才在街角看见黄狗。它在一棵枯树底下刨了一个坑，把那只棉鞋埋了进去。 | The space before the shutter is empty, and the padded shoe is gone. After a long search you find the yellow dog at the corner. It has dug a hole under a dead tree and buried the shoe in it.
  narr 它把土拱平，朝着坑叫了一声，然后转过身，走到了你身边。 | It noses the earth flat, barks once at the hole, then turns and comes to your side.
  need GuanTou
  -> leave_name leave_pat

choice leave_name
  me 给它起个名字 | Give it a name
  -> leave_name_end

choice leave_pat
  me 摸摸它的头 | Pat its head
  -> leave_pat_end

node leave_name_end
  narr 你想了很久，最后还是叫它“汪汪汪”。它好像很满意，冲你叫了三声。 | You think for a long time and in the end call it "Woof Woof Woof". It seems pleased, and barks at you three times.
  pro 10005|6
  haogan 5

node leave_pat_end
  narr 它的毛又硬又凉，底下的身子却是热的。它把鼻子拱进了你的手心。 | Its fur is coarse and cold, but the body underneath is warm. It pushes its nose into your palm.
  pro 10005|6
  haogan 5
