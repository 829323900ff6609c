# 小玲 — a girl of about ten who scavenges the refugee camp's rubbish heap and keeps a notebook of every plane she hears.
# Her mother flew cargo planes; she believes one will land at the airport for her. When a rumour says a plane is
# coming, she means to walk there through the snow.
graph 10037

haoganstart meet
  must 1
  narr 难民营的垃圾堆边上，一个小姑娘蹲着，把空罐头上的标签一张一张撕下来，夹进一个本子里。 | By the refugee camp's rubbish heap a little girl squats tearing the labels off empty tins, one by one, and pressing them into a notebook.
  npc 别过来！这一堆是我先找到的。……空的，你要就拿去。 | Stay back! I found this heap first... They're empty. Take them if you want.
  -> meet_book meet_tins

choice meet_book
  me 问她本子里记的是什么 | Ask what she writes in the notebook
  -> meet_book_end

choice meet_tins
  me 帮她翻垃圾堆 | Help her search the heap
  -> meet_tins_end

node meet_book_end
  npc 飞机。每听见一架飞机，我就记下来，几点几分，从哪边飞到哪边。 | Planes. Every time I hear one, I write it down. What time, which way it came from and where it went.
  npc 我妈是开运输机的。她说过，不管多远，她都会飞回来接我。我叫小玲。 | My mum flies cargo planes. She said however far away she is, she'll fly back for me. I'm Xiaoling.
  haogan 3

node meet_tins_end
  narr 你们在一个压扁的纸箱底下找到两包受潮的饼干。她把大的那包推给了你。 | Together you find two packets of damp biscuits under a crushed cardboard box. She pushes the bigger one over to you.
  npc 我叫小玲。你别跟别人说这儿还有东西。 | I'm Xiaoling. Don't tell anyone there's still stuff here.
  pro 10002|5
  haogan 2

rdm chat
  npc 嘘，你听，是不是飞机？ | Shh, listen. Is that a plane?
  -> chat_notebook chat_dad chat_school chat_cold chat_wind

node chat_notebook
  npc 这个月我记了七架。有五架是往南飞的，两架是往北。往北的那两架飞得特别低。 | I've logged seven this month. Five flying south, two flying north. The two going north were really low.
  haogan 2

node chat_dad
  npc 我妈的飞机是灰色的，尾巴上有一个红色的数字，七。我在梦里看见过好几回。 | My mum's plane is grey, with a red number on the tail, a seven. I've seen it in my dreams lots of times.
  haogan 2

node chat_school
  npc 我们学校的操场上现在全是帐篷。我们班主任就住在我们教室里，用课桌搭了张床。 | The playground at our school is all tents now. Our form teacher lives in our classroom, on a bed made of desks.
  haogan 2

node chat_cold
  narr 她把两只手缩在袖子里，袖口磨得发亮。你注意到她的鞋底已经开了口。 | She has both hands pulled up inside her sleeves, the cuffs worn shiny. You notice the soles of her shoes have split.
  haogan 2

node chat_wind
  npc 刮大风的时候飞机就不飞了。所以我最讨厌刮风。 | When there's a gale the planes don't fly. That's why I hate wind most of all.
  haogan 2

# ---- the rumour ----
haoganstart rumour
  affinity 20 100
  must 2
  days 12 30
  npc 你听说了吗？有人说，过几天机场要降一架运输机，接最后一批人走。 | Have you heard? People say a cargo plane's landing at the airport in a few days, to take the last lot of people out.
  npc 是灰色的！尾巴上有数字！一定是我妈！ | It's grey! With a number on its tail! It must be my mum!
  narr 她的本子上，最后一页画着一架飞机，尾巴上涂着一个红色的七。 | On the last page of her notebook she has drawn a plane with a red seven coloured on its tail.
  -> rumour_go rumour_wait

choice rumour_go
  me 送她去机场 | Take her to the airport
  -> rumour_go_end

choice rumour_wait
  me 劝她先别去，路上太危险 | Talk her out of it for now; the road's too dangerous
  -> rumour_wait_end

node rumour_go_end
  narr 你陪她走到机场的铁丝网外面。跑道上积着厚厚的雪，远处停着几架飞机的影子。 | You walk with her as far as the airport's wire fence. Thick snow lies on the runway, and the shapes of a few planes stand in the distance.
  npc 送到这儿就行了。我妈要是看见我跟陌生人在一起，会骂我的。 | This is far enough. If my mum sees me with a stranger she'll tell me off.
  narr 她从铁丝网的破口钻了进去，一直跑，没有回头。那天晚上，你听见一架飞机从头顶飞过，飞得很低，往南。 | She squeezes through a gap in the wire and runs and runs, never looking back. That night you hear a plane pass overhead, flying very low, heading south.
  result XiaoLingDisappear

node rumour_wait_end
  npc 你骗人。你就是不想让我走。 | You're lying. You just don't want me to go.
  narr 她抱着本子跑开了。第二天，她又蹲在垃圾堆边上，头也不抬地撕着罐头标签。 | She runs off clutching the notebook. Next day she's crouched by the rubbish heap again, tearing off tin labels without looking up.
  haogan 2

haoganstart shoes
  affinity 40 100
  must 3
  narr 你把一块旧轮胎皮剪成鞋底的形状，用铁丝给她缝在了鞋上。她低着头看了半天。 | You cut a piece of old tyre into the shape of a sole and stitch it onto her shoe with wire. She stares down at it for a long time.
  npc ……谢谢。等我妈来了，我让她也带你走。 | ...Thank you. When my mum comes, I'll get her to take you too.
  pro 10001|-5
  haogan 5
