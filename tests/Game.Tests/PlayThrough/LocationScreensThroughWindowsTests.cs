using Game.Tests.Support;

namespace Game.Tests.PlayThrough;

/// <summary>Location screens of a story run over the shipped content, reached as a player reaches them: by living
/// through the days that open them and travelling there on the map.</summary>
public class LocationScreensThroughWindowsTests
{
    [Fact]
    public void A_story_slot_of_the_lower_row_keeps_its_bubble_off_the_name_of_the_slot_above()
    {
        PlaySession.Play("camp-slots-en", 1280, 720, p =>
        {
            p.StartRun(novice: false);
            // The refugee camp opens on one of the first odd mornings.
            while (!GameSceneManager.Instance.FindPosData(SceneType.NanMinYing)!.unlocked)
            {
                Assert.True(p.Run.day < 5, "the refugee camp stayed shut up to day " + p.Run.day);
                p.EndDay();
            }
            p.TravelTo(SceneType.NanMinYing);
            p.LetNoticesPass();
            p.Picture("outside");
            // Xiaoling stands under Zhao Xiaohua, whose English name is wide enough to reach under her bubble.
            Assert.True(p.Scene.Node.Find("npc_10037/btn/obj_canDialog")!.ActiveInHierarchy, "the lower story slot shows no bubble");
            p.AssertUncovered("the refugee camp in English");
        }, language: LanguageType.English);
    }
}
