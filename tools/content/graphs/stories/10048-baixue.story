# 白雪 — the hospital. A young nurse who stayed when the doctors left and keeps the last ward going by lamplight.
# As she comes to trust the player she shows the basement where the dead wait for the thaw, and the truth about
# the isolation ward; late in the winter she must choose between burying them and leaving with the last convoy.
graph 10048

haoganstart meet
  must 1
  narr 医院的走廊里没有电，一个穿着护士服、外面套着棉大衣的姑娘正借着窗口的光给病人换纱布。 | There's no power in the hospital corridor. A girl in a nurse's uniform, a padded coat over the top, is changing a patient's dressing by the light from a window.
  npc 你不是病人吧？那正好，过来帮我举着灯。 | You're not a patient, are you? Good. Come and hold the lamp for me.
  -> meet_lamp meet_ask

choice meet_lamp
  me 接过油灯 | Take the oil lamp
  -> meet_lamp_end

choice meet_ask
  me 医生呢？ | Where are the doctors?
  -> meet_ask_end

node meet_lamp_end
  npc 再低一点……好。我叫白雪，这层楼就剩我一个护士了。 | A bit lower... that's it. I'm Bai Xue. I'm the only nurse left on this floor.
  narr 她包扎得又快又稳，手冻得通红，一下都没有抖。 | She bandages quickly and steadily. Her hands are red with cold, and they never once shake.
  haogan 3

node meet_ask_end
  npc 走了。院长第一个走的，坐的是救护车。 | Gone. The director was the first to go. He left in an ambulance.
  npc 我叫白雪。医生没了，病人还在，总得有人留下。 | I'm Bai Xue. The doctors are gone, but the patients are still here. Someone has to stay.
  haogan 2

rdm chat
  npc 小声点，三床刚睡着。 | Keep your voice down. Bed three's only just gone to sleep.
  -> chat_night chat_medicine chat_snowname chat_hands chat_window

node chat_night
  npc 夜里最难熬。人都是后半夜走的，天快亮的时候。 | The nights are the worst. People always go in the small hours, just before dawn.
  haogan 2

node chat_medicine
  npc 消炎药只剩两盒了。我每天都在算，给谁，不给谁。 | There are only two boxes of antibiotics left. Every day I work out who gets them and who doesn't.
  npc 这种算术，学校里没教过。 | They never taught us that kind of arithmetic at school.
  haogan 2

node chat_snowname
  npc 我妈说我生下来那天下大雪，就叫白雪。现在我一看见雪就烦。 | My mother said it snowed hard the day I was born, so she named me Bai Xue, White Snow. These days the sight of snow gets on my nerves.
  haogan 2

node chat_hands
  narr 她把冻裂的手凑到油灯上烤了烤，血口子里渗出一点血丝。 | She holds her chapped hands over the oil lamp to warm them. A thread of blood seeps from one of the cracks.
  npc 别看了，护士的手都这样。你伸手，我看看你的冻疮。 | Stop staring, every nurse's hands look like this. Give me your hand, let me see your chilblains.
  pro 10004|2
  haogan 2

node chat_window
  npc 四楼的窗户能看见火车站。有时候夜里能听见汽笛，我就想，是不是有人要走了。 | From the fourth floor you can see the railway station. Sometimes at night you can hear a whistle, and I wonder if someone's leaving.
  haogan 2

# ---- the basement ----
haoganstart basement
  affinity 15 100
  must 2
  npc 能帮我个忙吗？不是什么好活儿。 | Could you help me with something? It's not a nice job.
  narr 她带你下到地下室。水泥地上整整齐齐躺着一排排裹着白布的人，每个人的脚踝上都系着一张纸条。 | She takes you down to the basement. On the concrete floor lie rows of people wrapped in white sheets, each with a slip of paper tied at the ankle.
  npc 地冻得挖不动，只能先放在这儿，等开春。纸条上写着名字，没名字的，写着是哪天送来的。 | The ground's frozen too hard to dig, so they wait here until spring. The slips have their names. The ones without names have the day they came in.
  -> basement_help basement_leave

choice basement_help
  me 帮她把新送来的人抬下来 | Help her carry down the ones just brought in
  -> basement_help_end

choice basement_leave
  me 我做不了这个 | I can't do this
  -> basement_leave_end

node basement_help_end
  narr 你们抬了四趟。最后一个是个孩子，轻得不用两个人抬。白雪在他的纸条上写下今天的日子，又添了一句：穿蓝毛衣。 | You carry four down between you. The last is a child, so light it doesn't need two of you. On his slip Bai Xue writes today's date, and then: blue sweater.
  pro 10001|-8
  pro 10005|-5
  haogan 5

node basement_leave_end
  npc 没关系。我第一次下来的时候，吐了一整天。 | That's all right. The first time I came down here, I was sick all day.
  haogan 2

# ---- the isolation ward ----
haoganstart isolation
  affinity 35 100
  must 3
  npc 你知道营地里送来的那些发烧的人，都关在哪儿吗？ | Do you know where they keep all the feverish people sent in from the camp?
  npc 西边那栋楼，门口写着隔离区。里面没有药，也没有医生，只有一把锁。 | The west building, with "isolation ward" on the door. There's no medicine in there and no doctor, only a lock.
  npc 我每天晚上从窗户给他们递一壶热水。这是我能做的全部。 | Every night I pass them a kettle of hot water through the window. That's all I can do.
  -> isolation_go isolation_quiet

choice isolation_go
  me 今晚我跟你一起去送水 | I'll take the water with you tonight
  -> isolation_go_end

choice isolation_quiet
  me 为什么不告诉营地的人？ | Why not tell the people at the camp?
  -> isolation_quiet_end

node isolation_go_end
  narr 你们提着两壶水，在西楼的窗下站了很久。窗户里伸出一只只手，有人接过水壶，小声说了句谢谢。 | You stand under the west building's windows with two kettles for a long time. Hand after hand reaches out of the windows. Someone takes a kettle and whispers thank you.
  pro 10005|-4
  haogan 5

node isolation_quiet_end
  npc 告诉了又怎么样？让发烧的人躲起来，传给整个营地吗？ | And then what? Have everyone with a fever go into hiding and pass it round the whole camp?
  npc 我不知道哪个更坏。我只是个护士。 | I don't know which is worse. I'm only a nurse.
  haogan 2

# ---- the last convoy ----
haoganstart convoy
  affinity 40 100
  must 4
  days 20 30
  npc 军营要派最后一批车出城，给医院留了一个位子，给会打针的人。 | The barracks are sending the last convoy out of the city. They've kept one seat for the hospital, for someone who can give injections.
  npc 我要是走了，地下室里的人就没人埋了。他们等了一个冬天，就等一个坑。 | If I go, there'll be no one to bury the people in the basement. They've waited all winter, just for a hole in the ground.
  -> convoy_go convoy_stay

choice convoy_go
  me 你该走，活人比死人要紧 | You should go. The living matter more than the dead
  -> convoy_go_end

choice convoy_stay
  me 我留下来帮你挖 | I'll stay and help you dig
  -> convoy_stay_end

node convoy_go_end
  npc ……你说得对。 | ...You're right.
  narr 车开走的那天，她把地下室的钥匙交给了你，钥匙上拴着一张纸条，写着每一个人的名字。 | The day the convoy leaves, she gives you the key to the basement. Tied to it is a slip of paper with every one of their names.
  result BaiXueXiaoShi

node convoy_stay_end
  narr 你们在医院后面的空地上烧了三天火，才把冻土烧软。白雪一个一个念着纸条上的名字，你一锹一锹地填土。 | You burn fires on the waste ground behind the hospital for three days before the frozen earth softens. Bai Xue reads out the names on the slips one by one, and you fill in the earth spade by spade.
  narr 没有名字的，她就念送来的日子。念到最后，她的嗓子全哑了。 | For those without names, she reads out the day they came in. By the end her voice is gone.
  result ZangLi
