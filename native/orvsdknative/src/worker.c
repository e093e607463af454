/* The worker thread that answers asynchronous requests, the way the phone
 * SDK answers from its network threads. Jobs run in the order posted. */
#include "internal.h"

#include <stdlib.h>

typedef struct job {
    orv_job_fn fn;
    void *arg;
    struct job *next;
} job;

static pthread_mutex_t queue_lock = PTHREAD_MUTEX_INITIALIZER;
static pthread_cond_t queue_cond = PTHREAD_COND_INITIALIZER;
static job *head, *tail;
static int running, stopping;
static pthread_t thread;

static void *worker_main(void *unused)
{
    (void)unused;
    pthread_mutex_lock(&queue_lock);
    for (;;) {
        while (!head && !stopping) pthread_cond_wait(&queue_cond, &queue_lock);
        if (!head) break; /* stopping, and everything has been answered */
        job *j = head;
        head = j->next;
        if (!head) tail = NULL;
        pthread_mutex_unlock(&queue_lock);
        j->fn(j->arg);
        free(j);
        pthread_mutex_lock(&queue_lock);
    }
    pthread_mutex_unlock(&queue_lock);
    return NULL;
}

void orv_post(orv_job_fn fn, void *arg)
{
    job *j = malloc(sizeof *j);
    if (!j) {
        /* Out of memory: answer on the caller's thread rather than drop the
         * request, whose tag would otherwise never come back. */
        fn(arg);
        return;
    }
    j->fn = fn;
    j->arg = arg;
    j->next = NULL;
    pthread_mutex_lock(&queue_lock);
    if (!running && !stopping) {
        if (pthread_create(&thread, NULL, worker_main, NULL) == 0) running = 1;
    }
    if (!running) {
        pthread_mutex_unlock(&queue_lock);
        fn(arg);
        free(j);
        return;
    }
    if (tail) tail->next = j;
    else head = j;
    tail = j;
    pthread_cond_signal(&queue_cond);
    pthread_mutex_unlock(&queue_lock);
}

/* Answers every pending request, then ends the thread. A later request
 * starts a new one. */
void orv_worker_stop(void)
{
    pthread_mutex_lock(&queue_lock);
    if (!running) {
        pthread_mutex_unlock(&queue_lock);
        return;
    }
    stopping = 1;
    pthread_cond_broadcast(&queue_cond);
    pthread_mutex_unlock(&queue_lock);
    pthread_join(thread, NULL);
    pthread_mutex_lock(&queue_lock);
    running = 0;
    stopping = 0;
    pthread_mutex_unlock(&queue_lock);
}
