/* Shared between the social-network sources. social_net.c and
 * social_friends.c provide everything declared here; social.c,
 * social_board.c and social_posts.c use it and not each other. */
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

/* social_friends.c */
extern const social_friend social_friends[];
extern const int social_friend_count;

/* The rest is social_net.c. */
int social_network_count(void);
/* Null for a network we do not have. */
const char *social_network_name(int32_t network);
const char *social_network_url(int32_t network);

/* Called with the lock held. */
int social_supported(int32_t network);
int social_logged(int32_t network);
const char *social_own_id(int32_t network);
const char *social_own_name(int32_t network);
char *social_net_dir(int32_t network);
/* A file in the network's folder, in its folder sub when that is not null. */
char *social_net_file(int32_t network, const char *sub, const char *name);
char *social_score_path(int32_t network, int32_t table);
/* The player's best score in a table, -1 for none. */
int social_own_best(int32_t network, int32_t table);
/* For a supported network; a persisted log-in is written or removed. */
void social_set_logged(int32_t network, int logged);
/* Keeps the last user record handed out, freeing the one before it. */
void social_keep_user_record(int32_t network, UserData *record);

/* Called without the lock: the handler set for a slot, or null. */
DataWithResultCB social_slot(enum social_slot slot);
/* Called without the lock: answers with the tag record, or frees it. */
void social_answer_tag(enum social_slot slot, int32_t code, VoidPtrWithSize *tag);
GetTimeCB social_time_cb(void);
ResultCB social_more_games_cb(void);
/* The status of a request on a network: OK, not permitted or not logged in. */
int32_t social_status(int32_t network);

#endif
