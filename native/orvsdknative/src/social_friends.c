/* The fixed friends of the local social networks' player. */
#include "social.h"

const social_friend social_friends[] = {
    {"friend-ant", "Ant", GENDER_MALE, 1, 1200},
    {"friend-bee", "Bee", GENDER_FEMALE, 1, 900},
    {"friend-moth", "Moth", GENDER_UNKNOWN, 0, 0},
    {"friend-wasp", "Wasp", GENDER_FEMALE, 0, 0},
};
const int social_friend_count = (int)(sizeof social_friends / sizeof social_friends[0]);
