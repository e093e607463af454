/* Shared between the social-network sources. */
#ifndef ORV_SOCIAL_H
#define ORV_SOCIAL_H

#include "internal.h"

enum social_slot {
    SLOT_FRIENDS, SLOT_INVITE, SLOT_PUBLISH, SLOT_LOGIN, SLOT_LOGOUT, SLOT_SUBMIT_DATA,
    SLOT_GET_DATA, SLOT_SYNC_ACH, SLOT_SHOW_ACH, SLOT_GET_SCORES, SLOT_SUBMIT_SCORE, SLOT_COUNT
};

typedef struct social_friend {
    const char *id;
    const char *name;
    int gender;
    int app_user;
    int score;
} social_friend;

extern const social_friend social_friends[];
extern const int social_friend_count;

/* Called with the lock held. */
int social_supported(int32_t network);
int social_logged(int32_t network);
const char *social_own_id(int32_t network);
const char *social_own_name(int32_t network);
char *social_net_dir(int32_t network);
/* The player's best score in a table, -1 for none. */
int social_own_best(int32_t network, int32_t table);

/* Called without the lock: the handler set for a slot, or null. */
DataWithResultCB social_slot(enum social_slot slot);
/* Called without the lock: answers with the tag record, or frees it. */
void social_answer_tag(enum social_slot slot, int32_t code, VoidPtrWithSize *tag);
/* The status of a request on a network: OK, not permitted or not logged in. */
int32_t social_status(int32_t network);

#endif
