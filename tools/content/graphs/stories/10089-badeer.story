# 巴德尔 — the railway station. A student from far away who came to learn to build bridges and was stranded when
# the city fell; he helps 德米特里 (10090) with the engine. After he is freed from the prison (BaDeErBeiJiu, from
# the station's story) he gives the player his "quantum compass"; if the old man leaves without them he sets off
# west on foot. While he is locked up (HuoDeHuoYao held, BaDeErBeiJiu not) the game keeps him away from the
# station (NPCManager.HeldAwayByStory), so none of his talks here can start then.
graph 10089

haoganstart meet
  must 1
  narr 候车室的角落里，一个卷头发的年轻人坐在行李箱上，膝盖上摊着一张手画的城市地图。 | In a corner of the waiting hall a curly-haired young man sits on a suitcase with a hand-drawn city map spread over his knees.
  npc 你好！要地图吗？哪条街塌了，哪座桥断了，我都画上了。不要钱，给点吃的就行。 | Hello! Want a map? Every street that's collapsed, every bridge that's down, I've drawn them all. No money, just a bite to eat.
  npc 我叫巴德尔，学桥梁的。来这儿留学第二年，城就变成这样了。 | I'm Badr. I study bridges. It was my second year studying here when the city turned into this.
  -> meet_map meet_home

choice meet_map
  me 看看他的地图 | Look at his map
  -> meet_map_end

choice meet_home
  me 问他为什么没回国 | Ask why he didn't go home
  -> meet_home_end

node meet_map_end
  narr 地图画得很细，连哪个下水道口能钻人都标了出来。在城南的铁路桥上，他画了一个大大的叉。 | The map is detailed. It even marks which drain covers a person can squeeze through. Over the railway bridge south of the city he has drawn a big cross.
  npc 那座桥是我最喜欢的桥。它塌的时候，我就在旁边，听见钢梁像人一样叫了一声。 | That was my favourite bridge. I was right there when it fell. I heard the steel girders cry out like a person.
  haogan 3

node meet_home_end
  npc 最后一班飞机我买到票了，可是去机场的路上，车被拦下了。 | I had a ticket for the last plane. But on the road to the airport, my car was stopped.
  npc 后来我想，算了，飞机也不一定比火车安全。……这是笑话，你可以笑。 | Afterwards I thought, oh well, planes aren't necessarily safer than trains... That was a joke. You're allowed to laugh.
  haogan 2

rdm chat
  npc 啊，我的朋友！今天有什么新闻吗？ | Ah, my friend! Any news today?
  -> chat_food chat_word chat_bridge chat_cold chat_old

node chat_food
  npc 我想念我妈妈做的饭。米饭里放葡萄干和羊肉，整条街都能闻到。 | I miss my mother's cooking. Rice with raisins and lamb. You could smell it the whole length of the street.
  npc 在这儿，我连葡萄干是什么味道都快忘了。 | Here, I've almost forgotten what raisins taste like.
  haogan 2

node chat_word
  npc 我学会了一个新词：“将就”。这里的人什么都将就，窝头将就，被子将就，连活着都将就。 | I've learned a new word: "make do". People here make do with everything. Make do with corn buns, make do with blankets, even make do with being alive.
  npc 我觉得这是个很厉害的词。 | I think it's a very powerful word.
  haogan 2

node chat_bridge
  npc 桥最怕的不是重，是冷。钢冻脆了，一颗铆钉断了，整座桥就跟着走了。 | What a bridge fears most isn't weight, it's cold. Steel goes brittle, one rivet snaps, and the whole bridge goes with it.
  npc 人也差不多。 | People are much the same.
  haogan 2

node chat_cold
  narr 他把两只手揣在腋下，跺着脚，牙齿打着颤，还是笑嘻嘻的。 | He has both hands tucked in his armpits and is stamping his feet, teeth chattering, still grinning.
  npc 我们那里最冷的时候，也就是这里的春天。 | Our coldest days back home are about like spring here.
  haogan 2

node chat_old
  npc 老头子昨晚又没睡，守着锅炉看地图。我说你去睡，我来看，他说我看不懂。 | The old man didn't sleep again last night, sitting by the boiler with the map. I told him to go to bed and I'd watch, and he said I wouldn't understand it.
  npc 我是学桥的，他居然说我看不懂地图。 | I study bridges, and he says I can't read a map.
  need yaoqing
  haogan 2

# ---- after the prison ----
keystart freed
  npc 你知道吗？在监狱里，我每天晚上都在心里造一座桥，从牢房一直造到我家门口。 | You know, in prison, every night I built a bridge in my head, all the way from the cell to my front door.
  npc 一共造了九座。第九座还没造完，你就来了。 | Nine bridges in all. I was halfway through the ninth when you came.
  narr 他从贴身的口袋里摸出一个铜壳的小指南针，壳子上刻着一行歪歪扭扭的外文。 | From an inside pocket he takes out a small brass-cased compass with a line of crooked foreign lettering engraved on it.
  npc 这是“量子指南针”，夜市上买的，老板说它永远指着家的方向。你拿着。 | This is a "quantum compass". I bought it at a night market. The stallholder said it always points home. You take it.
  need BaDeErBeiJiu
  give LiangZiZhiNanZhen
  -> freed_take freed_refuse

choice freed_take
  me 收下 | Accept it
  -> freed_take_end

choice freed_refuse
  me 这是你回家用的 | You need it to get home
  -> freed_refuse_end

node freed_take_end
  npc 其实它就是个普通指南针，永远指着南边。可我家正好在南边，所以老板也没骗人。 | Really it's just an ordinary compass that always points south. But my home happens to be south, so the stallholder didn't lie.
  haogan 4

node freed_refuse_end
  npc 我记得回家的路，不用它。你还不知道你的家在哪儿，你比我更需要。 | I know the way home without it. You don't know where your home is yet. You need it more than I do.
  haogan 5

haoganstart maps
  affinity 40 100
  must 2
  npc 给你一张新画的。红圈是还有人住的楼，蓝圈是能找到柴火的地方，黑叉……你别去。 | Here's a new one I drew. Red circles are buildings where people still live, blue ones are where you can find firewood, and the black crosses... don't go there.
  need yaoqing
  item 10001|30
  haogan 2

# ---- if the old man leaves without them ----
keystart farewell
  npc 老头子带着暖暖走了，没叫我。他在我的箱子上留了一张字条：“桥会修好的。” | The old man's gone with Nuannuan, and he didn't wake me. He left a note on my suitcase: "The bridges will be mended."
  npc 我也该走了。往西走，走到有桥的地方，我就一座一座地过。 | I should go too. West, on foot, to where the bridges are, and I'll cross them one by one.
  need jieju3
  -> farewell_go farewell_stay

choice farewell_go
  me 一路小心 | Take care on the road
  -> farewell_end

choice farewell_stay
  me 开春再走吧 | Wait until spring
  -> farewell_end

node farewell_end
  npc 开春的时候，桥上的冰就化了，那时候过桥最危险。……这是工程学，不是笑话。 | In spring the ice on the bridges melts, and that's when crossing is most dangerous... That's engineering, not a joke.
  narr 第二天，候车室角落里的行李箱不见了。地上留着一张没画完的地图。 | Next day the suitcase in the corner of the waiting hall is gone. An unfinished map lies on the floor.
  result BaDeErXiaoShi
