/// <summary>A label that a group of designed levels passes on to its pools.</summary>
public enum LevelType
{
    Intro_A = 1,
    Intro_B = 2,
    Content_01 = 5,
    Ice = 10,
    Obstacle = 20,
    Triple = 30,
}
